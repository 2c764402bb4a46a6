/*
 * Sends mail from a running debug-mode game to an SMTP server on loopback, then checks what
 * reached the server, the log and the settings file. A sending test calls StartDebug first, which
 * stores the game in _game, writes the JSON settings into that game's data folder, and then calls
 * PressSend, which taps the button and steps frames until the log tells the outcome. PressSend and
 * Dispose both work on _game, so StartDebug has to run before PressSend. Two tests start no game
 * and call MailSettings.Load directly on temporary folders to check refusals, file modes and the
 * environment's precedence.
 */
using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Quibbleton.Analytics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

public sealed class MailSendTests : IDisposable
{
    private const string User = "sender@example.test";
    private const string Password = "qwertyuiopasdfgh";

    /// <summary>The Send button's centre on the canvas (y up): x 100..200, y 1000..1060 from the top.</summary>
    private static readonly Vector2 _sendButton = new(150, 1280 - 1030);

    /// <summary>
    /// One certificate serves both ends: the loopback server presents it and the transport is told
    /// to trust it. A second call to LoopbackSmtp.Certificate gives one the transport refuses,
    /// which the untrusted case relies on.
    /// </summary>
    private static readonly X509Certificate2 _trusted = LoopbackSmtp.Certificate();

    /// <summary>
    /// Null until StartDebug runs, so tests that only load settings have nothing to dispose.
    /// </summary>
    private GameSession? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Each value changes one thing in a setup that would otherwise send, so the logged reason can
    /// be tied to that change.
    /// </summary>
    public enum Failure
    {
        /// <summary>
        /// The settings hold a password other than the one the server was built with.
        /// </summary>
        RefusedLogin,
        /// <summary>
        /// The game is pointed at a port from FreePort instead of the server's own.
        /// </summary>
        NoServer,
        /// <summary>
        /// The server presents a freshly made certificate while the client still trusts only the
        /// shared one.
        /// </summary>
        UntrustedCertificate,
        /// <summary>
        /// The server presents the shared certificate, but the transport gets null as the
        /// certificate to trust.
        /// </summary>
        SystemTrustOnly,
        /// <summary>
        /// No settings are written, so the reason must name all four keys.
        /// </summary>
        NoSettings,
    }

    /// <summary>
    /// Starts the game with a real transport, so the whole path from button to socket is exercised.
    /// Passing false for trustTestCertificate hands the transport null in place of the shared
    /// certificate.
    /// </summary>
    private GameSession StartDebug(int port, double timeoutSeconds = 10, bool trustTestCertificate = true)
    {
        _game = GameSession.Start(mode: GameRoot.Mode.Debug, services: new GameServices
        {
            Mail = new MailKitTransport(port, trustTestCertificate ? _trusted : null, TimeSpan.FromSeconds(timeoutSeconds)),
        });
        // Every environment lookup answers null, so mail variables set on the machine running the
        // tests cannot fill in or override the file. Without this the missing-settings case could
        // find values.
        _game.Harness.Get("Overlay/DebugKeys").GetComponent<MailSend>()!.ReadEnvironment = _ => null;
        return _game;
    }

    /// <summary>
    /// The key spellings, such as sendAdress, are the ones the settings are read by and reported
    /// under. Correcting them here would leave those settings missing.
    /// </summary>
    private static void WriteSettings(string dataFolder, string password = Password) =>
        File.WriteAllText(Path.Combine(dataFolder, MailSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["smtps"] = "localhost",
            ["sendAdress"] = User,
            ["sendAdressPassWord"] = password,
            ["receiveAdress"] = "team@example.test",
        }));

    /// <summary>Presses Send and steps frames until the attempt has ended, on real time: the server is real.</summary>
    private List<string> PressSend()
    {
        var harness = _game!.Harness;
        // Counted before the tap, so a second press is not ended at once by the outcome line of
        // the first.
        var before = harness.LogLines.Count;
        harness.TapAt(_sendButton);
        var clock = Stopwatch.StartNew();
        while (!harness.LogLines.Skip(before).Any(l => l.Contains("Mail sent.", StringComparison.Ordinal) || l.Contains("Mail not sent", StringComparison.Ordinal)))
        {
            // The limit is well above the 10 seconds StartDebug gives the transport by default, so
            // a send that times out is still reported by the game and not by this assertion.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "The send never finished.");
            harness.Frames(1);
        }
        // One more frame brings in lines logged just after the outcome, so the returned list holds
        // them too.
        harness.Frames(1);
        return [.. harness.LogLines.Skip(before)];
    }

    /// <summary>
    /// Picks the model, screen and language lines by prefix. They are expected after a successful
    /// send and must be absent after a failed one.
    /// </summary>
    private static IEnumerable<string> DeviceLines(IEnumerable<string> lines) =>
        lines.Where(l => l.StartsWith("error: Model:", StringComparison.Ordinal) || l.StartsWith("error: Screen:", StringComparison.Ordinal)
            || l.StartsWith("error: Language:", StringComparison.Ordinal));

    [Fact]
    public void Each_press_sends_one_message_then_writes_the_device_lines()
    {
        using var server = new LoopbackSmtp(_trusted, User, Password);
        var game = StartDebug(server.Port);
        WriteSettings(game.Harness.DataFolder);
        var row = UIManager.GetPanel<GamePanel>()!.answerGroup;
        game.Harness.RunFor(2.5);

        var first = PressSend();
        var message = Assert.Single(server.Received);
        // The body is trimmed because a received mail text may end in a line break that is not
        // part of the message.
        Assert.Equal(("Quibbleton Contact", "morning!", User, "team@example.test"),
            (message.Subject, message.TextBody?.Trim(), message.From.Mailboxes.Single().Address, message.To.Mailboxes.Single().Address));
        var device = DeviceLines(first).ToList();
        Assert.Equal(3, device.Count);
        Assert.StartsWith("error: Model:", device[0], StringComparison.Ordinal);
        Assert.Matches(@"^error: Screen:\d+X\d+$", device[1]);
        Assert.Equal("error: Language:English", device[2]);

        PressSend();
        Assert.Equal(2, server.Received.Count);
        Assert.Equal((message.Subject, message.TextBody), (server.Received[1].Subject, server.Received[1].TextBody));
        // Counted over the whole log: two presses with three lines each make six.
        Assert.Equal(6, DeviceLines(game.Harness.LogLines).Count());

        // The button took both taps: the tile under it stayed in the pool.
        Assert.All(row.uIElements, slot => Assert.Equal("", slot.letter));
        // The password must be in neither the log kept in memory nor the log file on disk.
        Assert.DoesNotContain(game.Harness.LogLines, l => l.Contains(Password, StringComparison.Ordinal));
        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(game.Harness.DataFolder, "quibbleton.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Failure.RefusedLogin, "AuthenticationException")]
    [InlineData(Failure.NoServer, "SocketException")]
    [InlineData(Failure.UntrustedCertificate, "SslHandshakeException")]
    [InlineData(Failure.SystemTrustOnly, "SslHandshakeException")]
    [InlineData(Failure.NoSettings, "no mail settings for smtps, sendAdress, sendAdressPassWord, receiveAdress")]
    public void A_failed_send_logs_one_line_and_no_device_lines(Failure failure, string reason)
    {
        // The server runs in every case, even when the game is sent to another port, so the check
        // that nothing was received holds for all of them.
        using var server = new LoopbackSmtp(failure == Failure.UntrustedCertificate ? LoopbackSmtp.Certificate() : _trusted, User, Password);
        var game = StartDebug(failure == Failure.NoServer ? LoopbackSmtp.FreePort() : server.Port,
            trustTestCertificate: failure != Failure.SystemTrustOnly);
        if (failure != Failure.NoSettings)
            WriteSettings(game.Harness.DataFolder, failure == Failure.RefusedLogin ? "wrongwrongwrongw" : Password);

        var lines = PressSend();

        var line = Assert.Single(lines, l => l.Contains("Mail not sent", StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Empty(DeviceLines(lines));
        Assert.Empty(server.Received);
        // The refused password is looked for by its start, "wrongwrong", so even a shortened copy
        // of it in the log would fail the test.
        Assert.DoesNotContain(lines, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains("wrongwrong", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on_while_the_frames_go_on()
    {
        // The listener is started but never accepts. The system still completes the connection
        // from its backlog, so the client connects and then waits for an answer that does not
        // come. Port 0 lets the system choose, so the port can be read only after Start.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        var game = StartDebug(port, timeoutSeconds: 1);
        WriteSettings(game.Harness.DataFolder);
        var framesBefore = game.Harness.Platform.PresentedFrames;

        var lines = PressSend();

        // A send that blocked the game loop would present hardly any frames during the one-second
        // wait.
        Assert.True(game.Harness.Platform.PresentedFrames - framesBefore > 10, "the game kept drawing while the send waited");
        var line = Assert.Single(lines, l => l.Contains("Mail not sent", StringComparison.Ordinal));
        Assert.Contains("Timeout", line, StringComparison.Ordinal);
        Assert.Empty(DeviceLines(lines));
    }

    private const string GoodSettings = """{"smtps": "localhost", "sendAdress": "a@example.test", "sendAdressPassWord": "x", "receiveAdress": "b@example.test"}""";

    public static TheoryData<string> Forms => HostileFile.Forms;

    [Theory]
    [MemberData(nameof(Forms))]
    [InlineData("""{"smtps": "\ud800", "sendAdress": "a@example.test"}""")]
    public void A_hostile_mail_json_gives_a_reason_and_changes_no_mode(string form)
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-mail-").FullName;
        try
        {
            var path = Path.Combine(folder, MailSettings.FileName);
            HostileFile.Make(path, form, GoodSettings);
            // The .real file exists only for some forms. It is given mode 0644, which differs from
            // the owner-only 0600 that loading sets on a settings file, so a change made through
            // the link would show. Unix modes cannot be set on Windows.
            if (File.Exists(path + ".real") && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(path + ".real", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

            Assert.Null(MailSettings.Load(folder, out var problem, _ => null));
            Assert.StartsWith(path, problem, StringComparison.Ordinal);
            // The file a link points at keeps its mode: the fix acts on a regular file of our own only.
            if (File.Exists(path + ".real") && !OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
                    File.GetUnixFileMode(path + ".real"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("invalid UTF-8", "holds bytes that are not UTF-8")]
    [InlineData("""{"smtps": "\ud800", "sendAdress": "a@example.test"}""", "lone surrogate")]
    public void Pressing_send_with_a_mail_json_that_is_not_text_logs_why_and_plays_on(string form, string reason)
    {
        // No server is needed, because the expected reason comes from reading the settings and not
        // from connecting.
        var game = StartDebug(LoopbackSmtp.FreePort());
        HostileFile.Make(Path.Combine(game.Harness.DataFolder, MailSettings.FileName), form, GoodSettings);

        var line = Assert.Single(PressSend(), l => l.Contains("Mail not sent:", StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_settings_leave_a_blank_file_only_the_user_can_read()
    {
        // The folder is only named, not created, so loading has to make both the folder and the
        // blank file.
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-mail-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Null(MailSettings.Load(folder, out var problem, _ => null));
            Assert.Contains("smtps", problem, StringComparison.Ordinal);
            var path = Path.Combine(folder, MailSettings.FileName);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

            // The environment fills in and overrides the file; a file others could read is taken back.
            File.WriteAllText(path, """{"smtps":"file.example.test","sendAdress":"a@example.test","receiveAdress":"b@example.test"}""");
            // Mode 0604 lets others read the file. The next load must bring it back to 0600.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            // The host is in both places and the environment wins, the password comes from the
            // environment alone, and the sender comes from the file alone.
            var account = MailSettings.Load(folder, out _, name => name switch
            {
                "QUIBBLETON_MAIL_HOST" => "env.example.test",
                "QUIBBLETON_MAIL_PASSWORD" => Password,
                _ => null,
            });
            Assert.Equal(("env.example.test", "a@example.test", Password), (account!.Host, account.Sender, account.Password));
            // The account's text form must leave the password out, since it could end up in a log
            // line.
            Assert.DoesNotContain(Password, account.ToString(), StringComparison.Ordinal);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

            // The password stands unquoted, which breaks the JSON exactly at the secret. The
            // reported problem must not quote the text it failed on.
            File.WriteAllText(path, """{"sendAdressPassWord": """ + Password);
            Assert.Null(MailSettings.Load(folder, out problem, _ => null));
            Assert.DoesNotContain(Password, problem, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
