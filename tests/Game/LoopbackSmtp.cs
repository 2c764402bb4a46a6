/*
 * Runs an SMTP server inside the test process, so mail code can be tried over a real connection.
 * The constructor picks a port and starts listening at once; Store then parses each delivered
 * message and adds it to the owner's list from the server's tasks, while Received gives the test a
 * copy under the same lock. Dispose cancels the token and waits for the server task to end.
 * Certificate and FreePort are static, so a test can also use them without a server.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Quibbleton.Tests.Game;

/// <summary>A real SMTP server on a free loopback port: STARTTLS with the given certificate, one account, messages kept.</summary>
internal sealed class LoopbackSmtp : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly SmtpServer.SmtpServer _server;
    private readonly Task _running;
    private readonly List<MimeMessage> _received = [];

    public LoopbackSmtp(X509Certificate2 certificate, string user, string password)
    {
        Port = FreePort();
        // The endpoint begins in plain text and the certificate lets a client upgrade it. Login is
        // required but refused before the upgrade, so a client that skips TLS can't deliver
        // anything.
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, Port))
                .IsSecure(false)
                .Certificate(certificate)
                .AuthenticationRequired()
                .AllowUnsecureAuthentication(false))
            .Build();
        var services = new ServiceProvider();
        services.Add(new DelegatingUserAuthenticator((name, secret) => name == user && secret == password));
        // The store gets this instance so that messages land in its own list, even with several
        // servers running.
        services.Add(new Store(this));
        _server = new SmtpServer.SmtpServer(options, services);
        _running = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }

    public IReadOnlyList<MimeMessage> Received
    {
        get
        {
            // Handing out a copy lets the caller enumerate it while another message is being
            // added.
            lock (_received)
                return [.. _received];
        }
    }

    /// <summary>A throwaway self-signed certificate for localhost.</summary>
    public static X509Certificate2 Certificate(string name = "localhost")
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Clients match the host name against this extension, so the name has to be here as well
        // as in the subject.
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        // Marked as a certificate authority with no path limit, so it can serve as its own trusted
        // root.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        // Valid from yesterday until tomorrow, which keeps small clock or time zone differences
        // from rejecting it.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Through PKCS#12 so the server side can use the private key on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>A loopback port nothing listens on.</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to choose; disposing the probe on return frees that port for the
        // caller.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            // The wait is bounded so that a connection that won't close can't hang the test run.
            _running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping the server cancels its listener.
        }
        _stop.Dispose();
    }

    private sealed class Store(LoopbackSmtp owner) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The message may arrive in several segments; ToArray joins them before parsing.
            using var stream = new MemoryStream(buffer.ToArray());
            var message = MimeMessage.Load(stream, cancellationToken);
            lock (owner._received)
                owner._received.Add(message);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
