using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Quibbleton.Services;

/// <summary>
/// SMTP through MailKit: STARTTLS is required, the server's certificate must pass the platform's validation,
/// and every step is bounded by a time-out so that a dead server ends the attempt instead of hanging it.
/// </summary>
/// <param name="port">The SMTP port; 25 unless a test server listens elsewhere.</param>
/// <param name="trustedRoot">An extra root certificate to trust besides the system's, for a test server's own certificate.</param>
/// <param name="timeout">The longest the whole attempt may take.</param>
public sealed class MailKitTransport(int port = 25, X509Certificate2? trustedRoot = null, TimeSpan? timeout = null) : IMailTransport
{
    private static readonly TimeSpan _defaultTimeout = TimeSpan.FromSeconds(15);

    public async Task SendAsync(MailAccount account, string subject, string body, CancellationToken cancellation)
    {
        var limit = timeout ?? _defaultTimeout;
        using var bounded = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        bounded.CancelAfter(limit);

        using var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(account.Sender));
        message.To.Add(MailboxAddress.Parse(account.Recipient));
        message.Subject = subject;
        message.Body = new TextPart("plain") { Text = body };

        using var client = new SmtpClient { Timeout = (int)limit.TotalMilliseconds };
        if (trustedRoot is not null)
            client.ServerCertificateValidationCallback = TrustsRoot;
        try
        {
            await client.ConnectAsync(account.Host, port, SecureSocketOptions.StartTls, bounded.Token).ConfigureAwait(false);
            await client.AuthenticateAsync(account.Sender, account.Password, bounded.Token).ConfigureAwait(false);
            await client.SendAsync(message, bounded.Token).ConfigureAwait(false);
            await client.DisconnectAsync(quit: true, bounded.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer from {account.Host}:{port} within {limit.TotalSeconds:0} s.");
        }
    }

    /// <summary>The standard checks, with the extra root added to the trusted ones; a wrong host name still fails.</summary>
    private bool TrustsRoot(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        if (certificate is null || (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != 0)
            return false;
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.Add(trustedRoot!);
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        using var presented = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return custom.Build(presented);
    }
}
