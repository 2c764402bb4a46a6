namespace Quibbleton.Services;

/// <summary>A sender account on an SMTP server and the one recipient it writes to. Its text never shows the password.</summary>
public sealed class MailAccount
{
    public required string Host { get; init; }

    /// <summary>The From address and the login name.</summary>
    public required string Sender { get; init; }

    public required string Password { get; init; }

    public required string Recipient { get; init; }

    /// <summary>Overrides the sender's own subject when set.</summary>
    public string? Subject { get; init; }

    public override string ToString() => $"{Sender} at {Host} to {Recipient}";
}
