namespace Quibbleton.Engine.Platform;

/// <summary>The diagnostic log: lines go to the console, to a log file in the data folder and to memory for tests.</summary>
public static class Log
{
    private const int KeptLines = 2000;
    private static readonly List<string> _kept = [];
    private static StreamWriter? _file;

    public static IReadOnlyList<string> Lines => _kept;

    /// <summary>Echo lines to standard error; off for headless tests, which read <see cref="Lines"/>.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    /// <summary>Starts a new log file in the folder; the previous run's log is kept beside it.</summary>
    internal static void Open(string folder)
    {
        Close();
        _kept.Clear();
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "quibbleton.log");
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write("warning", $"No log file in {folder}: {e.Message}");
        }
    }

    internal static void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    private static void Write(string level, string message)
    {
        var line = $"{level}: {message}";
        if (_kept.Count == KeptLines)
            _kept.RemoveAt(0);
        _kept.Add(line);
        if (EchoToConsole)
            Console.Error.WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }
}
