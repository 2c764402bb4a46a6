namespace Quibbleton.Services;

/// <summary>Sends mail from an account. Called off the main thread; it must not touch the world or the log.</summary>
public interface IMailTransport
{
    /// <summary>Sends one plain-text message from the account's sender to its recipient; faults with the mail client's error.</summary>
    Task SendAsync(MailAccount account, string subject, string body, CancellationToken cancellation);
}
