using System.Collections.Concurrent;
using System.Text;

namespace Quibbleton.Engine.Store;

/// <summary>
/// An append-only file of lines that stays small and gives way to the save: it rolls over at a size, keeping a
/// few old files (.1 the newest), stops writing while the disk is nearly full, and is emptied when a save
/// needs the room. The journal and the log are kept this way. Unless kept open, each line opens the file
/// afresh, so nothing stays open and a file swapped for a link or a FIFO is refused at the next line; a file
/// kept open is checked so when it is opened, and after a roll, a failed write or giving way. Safe from any thread.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    public const long RollBytes = 1 << 20;

    /// <summary>Below this much free space nothing more is written, so the save always has room.</summary>
    public const long ReserveBytes = 256 << 10;

    // Every rotating file by path, for GiveWay.
    private static readonly ConcurrentDictionary<string, RotatingFile> _known = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly int _kept;
    private readonly bool _keepOpen;
    private FileStream? _stream;
    private string? _stoppedFor;

    /// <summary>
    /// A file at the path keeping that many old files; freshRun moves the last run's file aside first, and
    /// keepOpen keeps it open between lines, for a file written often.
    /// </summary>
    public RotatingFile(string path, int keptFiles, bool freshRun, bool keepOpen = false)
    {
        FilePath = path;
        _kept = keptFiles;
        _keepOpen = keepOpen;
        _known[path] = this;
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

    public void Dispose()
    {
        lock (_gate)
            CloseStream();
    }

    /// <summary>
    /// Empties every rotating file in the folder and removes their old files, to make room for a save;
    /// true when anything was freed.
    /// </summary>
    public static bool GiveWay(string folder)
    {
        var freed = false;
        foreach (var (path, file) in _known)
        {
            if (!string.Equals(Path.GetDirectoryName(path), folder, StringComparison.Ordinal))
                continue;
            // An open file would go on filling the removed one's space.
            file.Dispose();
            try
            {
                for (var n = 1; n <= file._kept; n++)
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
            string? fault = null;
            if (_stream is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _stream = RegularFile.OpenAppend(FilePath, out fault);
            }
            if (_stream is not null && _stream.Length > 0 && _stream.Length + bytes.Length > RollBytes)
            {
                CloseStream();
                Shift(FilePath, _kept);
                _stream = RegularFile.OpenAppend(FilePath, out fault);
            }
            if (_stream is null)
                return fault;
            _stream.Write(bytes);
            _stream.Flush();
            if (!_keepOpen)
                CloseStream();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseStream();
            return e.Message;
        }
    }

    private void CloseStream()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // A write that failed already said why.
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
