using System.Collections.Concurrent;
using System.Text;

namespace Quibbleton.Engine.Store;

/// <summary>
/// An append-only file of lines that stays small and gives way to the save: it rolls over at a size, keeping a
/// few old files (.1 the newest), stops writing while the disk is nearly full, and is emptied when a save
/// needs the room. The journal and the log are kept this way. Each line opens the file afresh, so nothing
/// stays open and a file swapped for a link or a FIFO is refused at the next line. Safe from any thread.
/// </summary>
public sealed class RotatingFile
{
    public const long RollBytes = 1 << 20;

    /// <summary>Below this much free space nothing more is written, so the save always has room.</summary>
    public const long ReserveBytes = 256 << 10;

    // Every rotating file by path with how many old files it keeps, for GiveWay.
    private static readonly ConcurrentDictionary<string, int> _known = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly int _kept;
    private string? _stoppedFor;

    /// <summary>A file at the path keeping that many old files; freshRun moves the last run's file aside first.</summary>
    public RotatingFile(string path, int keptFiles, bool freshRun)
    {
        FilePath = path;
        _kept = keptFiles;
        _known[path] = keptFiles;
        if (freshRun)
            Shift(path, keptFiles);
    }

    public string FilePath { get; }

    /// <summary>Appends one line; false when it was not written, with the fault the first time for each reason.</summary>
    public bool AppendLine(string line, out string? fault)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            var reason = TryAppend(bytes);
            fault = reason is null || reason == _stoppedFor ? null : $"{FilePath} stopped: {reason}";
            _stoppedFor = reason;
            return reason is null;
        }
    }

    /// <summary>
    /// Empties every rotating file in the folder and removes their old files, to make room for a save;
    /// true when anything was freed.
    /// </summary>
    public static bool GiveWay(string folder)
    {
        var freed = false;
        foreach (var (path, kept) in _known)
        {
            if (!string.Equals(Path.GetDirectoryName(path), folder, StringComparison.Ordinal))
                continue;
            try
            {
                for (var n = 1; n <= kept; n++)
                    freed |= Remove($"{path}.{n}");
                freed |= Remove(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What could not be freed stays; the save reports its own failure.
            }
        }
        return freed;
    }

    /// <summary>The reason the line was not written, or null when it was.</summary>
    private string? TryAppend(byte[] bytes)
    {
        if (FreeSpace() is { } free && free < ReserveBytes)
            return $"less than {ReserveBytes / 1024} KiB is free";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = RegularFile.OpenAppend(FilePath, out var fault);
            if (stream is not null && stream.Length > 0 && stream.Length + bytes.Length > RollBytes)
            {
                stream.Dispose();
                Shift(FilePath, _kept);
                stream = RegularFile.OpenAppend(FilePath, out fault);
            }
            if (stream is null)
                return fault;
            using (stream)
                stream.Write(bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static bool Remove(string path)
    {
        if (RegularFile.KindOf(path) != FileKind.Regular)
            return false;
        var had = new FileInfo(path).Length > 0;
        File.Delete(path);
        return had;
    }

    /// <summary>Moves the file to .1, .1 to .2 and so on; the oldest goes. Only regular files are moved or replaced.</summary>
    private static void Shift(string path, int kept)
    {
        try
        {
            for (var n = kept - 1; n >= 0; n--)
            {
                var from = n == 0 ? path : $"{path}.{n}";
                var to = $"{path}.{n + 1}";
                if (RegularFile.KindOf(from) == FileKind.Regular && RegularFile.KindOf(to) is FileKind.Regular or FileKind.Missing)
                    File.Move(from, to, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file then grows on; the next roll tries again.
        }
    }

    private long? FreeSpace()
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(FilePath)!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
