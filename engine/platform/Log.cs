using Quibbleton.Engine.Store;

namespace Quibbleton.Engine.Platform;

/// <summary>
/// The diagnostic log: lines go to the console, to a log file in the data folder and to memory for tests.
/// Writing a line never throws: a full disk or a broken console only loses that copy of the line.
/// </summary>
public static class Log
{
    /// <summary>The name of this run's log file in its data folder, as the start options gave it.</summary>
    public static string FileName { get; private set; } = "";

    /// <summary>How many earlier logs are kept beside this one (earlier runs, or this run's past 1 MiB), so a crash loop still leaves a good one.</summary>
    public const int KeptLogs = 5;

    private const int KeptLines = 2000;

    /// <summary>Lines held while no file is open, written first when one opens; a run without a file keeps only the first ones.</summary>
    private const int HeldLines = 200;

    private static readonly List<string> _kept = [];
    private static readonly List<(string Stamped, string Line)> _held = [];
    private static RotatingFile? _file;

    public static IReadOnlyList<string> Lines => _kept;

    /// <summary>This run's log file; null when there is none.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Echo lines to standard error; off for headless tests, which read <see cref="Lines"/>.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    /// <summary>Writes an exception that is about to end the process, with its trace, and closes the file.</summary>
    public static void Crash(Exception exception)
    {
        Write("error", $"Unhandled exception, the game stops: {exception}");
        Close();
    }

    /// <summary>
    /// Starts a new log file in the folder; the previous runs' logs are shifted to .1, .2 and so on. The first
    /// line, when given, heads it; then come the lines written before it opened (the window and the sound card
    /// open first).
    /// </summary>
    internal static void Open(string folder, string fileName, string? firstLine = null)
    {
        _file = null;
        FilePath = null;
        _kept.Clear();
        if (firstLine is not null)
            _held.Insert(0, (Stamp("info", firstLine), $"info: {firstLine}"));
        foreach (var (_, line) in _held)
            _kept.Add(line);
        FileName = fileName;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("warning", $"No log file in {folder}: {e.Message}");
            return;
        }
        _file = new RotatingFile(Path.Combine(folder, FileName), KeptLogs, freshRun: true);
        FilePath = _file.FilePath;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (stamped, _) in held)
            WriteFile(stamped);
    }

    /// <summary>Closes the file; lines from here on are held for the next run's file only.</summary>
    internal static void Close()
    {
        _file = null;
        FilePath = null;
        _held.Clear();
    }

    private static void Write(string level, string message)
    {
        var line = $"{level}: {message}";
        if (_kept.Count == KeptLines)
            _kept.RemoveAt(0);
        _kept.Add(line);
        if (EchoToConsole)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // A closed or full console loses the echo only.
            }
        }
        var stamped = Stamp(level, message);
        if (_file is null)
        {
            if (_held.Count < HeldLines)
                _held.Add((stamped, line));
            return;
        }
        WriteFile(stamped);
    }

    private static string Stamp(string level, string message) => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}";

    private static void WriteFile(string stamped)
    {
        // A full disk or a FIFO in the file's place stops the file copy, never the game; it says so once.
        if (_file is { } file && !file.AppendLine(stamped, out var fault) && fault is not null)
            Write("warning", $"The log file stopped: {fault}");
    }
}
