namespace Quibbleton.Engine.Store;

/// <summary>Writes a file so that a crash leaves either the old or the new one, never half of either.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temporary file, flushes it to disk and renames it over the target; throws what the file system throws.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
