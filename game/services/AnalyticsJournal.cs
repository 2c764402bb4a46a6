using System.Text;
using System.Text.Json;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Services;

/// <summary>
/// The desktop's analytics services: every call is appended as one JSON line (time, back end, method,
/// arguments) to analytics.jsonl in the data folder, so the events a run sent can be read back. The file
/// stays open from the first call, each line flushed as it is written.
/// </summary>
public sealed class AnalyticsJournal : IAndroidBridge, ISocialSdk, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Old journals kept beside the current one when it rolls over at 1 MiB.</summary>
    public const int KeptJournals = 3;

    private readonly RotatingFile _file;

    private readonly MemoryStream _line = new();

    public AnalyticsJournal(string folder) =>
        _file = new RotatingFile(Path.Combine(folder, FileName), KeptJournals, freshRun: false, keepOpen: true);

    public string FilePath => _file.FilePath;

    public bool IsInitialized { get; private set; }

    public object CurrentActivity => "activity";

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Write("android", className + "." + method, args);
        return method == "getTestDeviceInfo" ? new[] { "desktop", "0" } : null;
    }

    public void Init(Action onInitComplete)
    {
        Write("social", "Init", []);
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Write("social", "ActivateApp", []);

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Write("social", "LogAppEvent", [logEvent, valueToSum, parameters]);

    public void Dispose() => _file.Dispose();

    private void Write(string backEnd, string method, object?[] args)
    {
        _line.SetLength(0);
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteNumber("time", Math.Round(GameClock.RealTime, 3));
            json.WriteString("backend", backEnd);
            json.WriteString("method", method);
            json.WriteStartArray("args");
            foreach (var arg in args)
                WriteValue(json, arg);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // A full disk or a FIFO in its place stops the journal, never the game; it says so once.
        if (!_file.AppendLine(Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length), out var fault) && fault is not null)
            Log.Warning($"Analytics calls not recorded: {fault}");
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case float f: json.WriteNumberValue(f); break;
            case double d: json.WriteNumberValue(d); break;
            case string s: json.WriteStringValue(s); break;
            case IEnumerable<KeyValuePair<string, object>> map:
                json.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, item);
                }
                json.WriteEndObject();
                break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
