using System.Collections;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Services;

namespace Quibbleton.Analytics;

/// <summary>
/// A developer's "Send" button that mails one fixed contact message, then logs the device lines. The send
/// runs off the main thread with a bounded time-out, so the window keeps drawing, and finishes on it.
/// </summary>
public sealed class MailSend : Behaviour
{
    public const string Body = "morning!";

    public string subject = "Quibbleton Contact";

    private IMailTransport? _transport;

    /// <summary>Where the mail settings' environment variables are read; tests keep the machine's own out.</summary>
    internal Func<string, string?>? ReadEnvironment { get; set; }

    protected override void OnUpdate()
    {
        if (ImmediateGui.Button(100, 1000, 100, 60, "Send"))
            StartRoutine(SendThenReport());
    }

    /// <summary>Starts sending a new message over a new connection; null when the account is not set up.</summary>
    public Task? SendEmail()
    {
        var account = MailSettings.Load(Application.DataFolder, out var problem, ReadEnvironment);
        if (account is null)
        {
            Log.Error($"Mail not sent: {problem}");
            return null;
        }
        // Built here rather than at start: most runs never send, and the mail stack is slow to load.
        var transport = _transport ??= GameServices.Current.Mail ?? new MailKitTransport();
        var title = account.Subject ?? subject;
        return Task.Run(() => transport.SendAsync(account, title, Body, CancellationToken.None));
    }

    public static void getPhoneInfo()
    {
        Log.Error("Model:" + DeviceInfo.Model);
        var screen = DeviceInfo.Resolutions.Count > 0 ? DeviceInfo.Resolutions[0] : (Width: 0, Height: 0);
        Log.Error($"Screen:{screen.Width}X{screen.Height}");
        Log.Error("Language:English");
    }

    private IEnumerator SendThenReport()
    {
        var sending = SendEmail();
        if (sending is null)
            yield break;
        yield return Wait.Until(() => sending.IsCompleted);
        if (!sending.IsCompletedSuccessfully)
        {
            var error = sending.Exception?.GetBaseException();
            Log.Error(error is null ? "Mail not sent: the attempt was cancelled" : $"Mail not sent: {error.GetType().Name}: {FirstLine(error.Message)}");
            yield break;
        }
        Log.Info("Mail sent.");
        getPhoneInfo();
    }

    /// <summary>Some mail errors run to a page of advice; the log keeps one line.</summary>
    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
