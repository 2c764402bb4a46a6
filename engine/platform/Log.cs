using System.Text;

namespace Quibbleton.Engine.Platform;

/// <summary>
/// The diagnostic log: lines go to the console, to a log file in the data folder and to memory for tests.
/// Writing a line never throws: a full disk or a broken console only loses that copy of the line.
/// </summary>
public static class Log
{
    /// <summary>The name of this run's log file in its data folder, as the start options gave it.</summary>
    public static string FileName { get; private set; } = "";

    /// <summary>How many earlier runs' logs are kept beside this run's, so a crash loop still leaves a good one.</summary>
    public const int KeptLogs = 5;

    private const int KeptLines = 2000;

    // Replaces unpaired surrogates instead of throwing, so no text can break a line.
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static readonly List<string> _kept = [];
    private static StreamWriter? _file;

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

    /// <summary>Starts a new log file in the folder; the previous runs' logs are shifted to .1, .2 and so on.</summary>
    internal static void Open(string folder, string fileName)
    {
        Close();
        _kept.Clear();
        FileName = fileName;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
            Rotate(path);
            OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("warning", $"No log file in {folder}: {e.Message}");
        }
    }

    /// <summary>Sends the file copy of every line to this path.</summary>
    internal static void OpenFile(string path)
    {
        Close();
        _file = new StreamWriter(path, append: false, _utf8) { AutoFlush = true };
        FilePath = path;
    }

    internal static void Close()
    {
        var file = _file;
        _file = null;
        FilePath = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The unflushed tail is lost; the lines are still in memory and on the console.
        }
    }

    private static void Rotate(string path)
    {
        for (var n = KeptLogs - 1; n >= 1; n--)
        {
            var older = $"{path}.{n}";
            if (File.Exists(older))
                File.Move(older, $"{path}.{n + 1}", overwrite: true);
        }
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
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
        if (_file is null)
            return;
        try
        {
            _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (IOException e)
        {
            // Typically a full disk: stop writing the file rather than fail on every line.
            Close();
            Write("warning", $"The log file stopped: {e.Message}");
        }
    }
}
