namespace Quibbleton.Engine.Store;

/// <summary>Writes a file so that a crash leaves either the old or the new one, never half of either.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file, flushes it to disk and renames it over the target; throws what the file
    /// system throws, after removing a temporary file it could not finish (a full disk leaves none behind).
    /// A link, FIFO or folder at the target is never replaced. When something that is not a leftover file
    /// blocks the usual temporary name, a name of this process's own is used.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, UnixFileMode? createMode = null)
    {
        var kind = RegularFile.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"{path} is {RegularFile.Describe(kind)}; it is not replaced");
        var stream = CreateTemporary(path, createMode, out var temporary);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Where a write to the path is made before it is renamed into place.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Removes the temporary files a run killed mid-write left beside the path (the real file is still the old
    /// or the new one whole); only regular files and links are removed. Gives a fault sentence, or null.
    /// </summary>
    public static string? RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        string? fault = null;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*tmp"))
            {
                if (!IsTemporaryName(Path.GetFileName(leftover), name) || RegularFile.KindOf(leftover) is not (FileKind.Regular or FileKind.Link))
                    continue;
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"A cut-short write of {path} could not be removed ({e.Message}).";
        }
        return fault;
    }

    private static bool IsTemporaryName(string candidate, string name)
    {
        if (candidate == name + ".tmp")
            return true;
        if (!candidate.EndsWith(".tmp", StringComparison.Ordinal) || candidate.Length <= name.Length + ".tmp".Length)
            return false;
        var middle = candidate.AsSpan(name.Length)[..^".tmp".Length];
        return middle.Length > 1 && middle[0] == '.' && int.TryParse(middle[1..], out _);
    }

    private static FileStream CreateTemporary(string path, UnixFileMode? createMode, out string temporary)
    {
        temporary = TemporaryPath(path);
        try
        {
            return CreateNew(temporary, createMode);
        }
        catch (IOException) when (RegularFile.KindOf(temporary) is var kind && kind != FileKind.Missing)
        {
            // A leftover file is ours to replace; anything else in the way (a folder, a FIFO) is passed by.
            if (kind is FileKind.Regular or FileKind.Link)
            {
                File.Delete(temporary);
                return CreateNew(temporary, createMode);
            }
            temporary = $"{path}.{Environment.ProcessId}.tmp";
            TryDelete(temporary);
            return CreateNew(temporary, createMode);
        }
    }

    // CreateNew never follows a link left at the name: the open fails instead.
    private static FileStream CreateNew(string path, UnixFileMode? createMode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (createMode is { } mode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        return new FileStream(path, options);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (RegularFile.KindOf(path) is FileKind.Regular or FileKind.Link)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at the next start.
        }
    }
}
