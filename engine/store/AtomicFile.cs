namespace Quibbleton.Engine.Store;

/// <summary>Writes a file so that a crash leaves either the old or the new one, never half of either.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file, flushes it to disk and renames it over the target; throws what the file
    /// system throws, after removing a temporary file it could not finish (a full disk leaves none behind).
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is ignored at the next start.
        }
    }
}
