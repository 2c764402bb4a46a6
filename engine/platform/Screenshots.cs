/*
 * Holds one requested path until Take consumes it, has the platform write the image and reports
 * the outcome to the log.
 */
namespace Quibbleton.Engine.Platform;

/// <summary>Saves the next drawn frame to a PNG file.</summary>
public static class Screenshots
{
    internal static string? Pending { get; private set; }

    /// <summary>Raised with the path after a screenshot was written.</summary>
    public static event Action<string>? Saved;

    /// <summary>
    /// A second request before Take replaces the first.
    /// </summary>
    public static void SaveNextFrame(string path) => Pending = path;

    internal static void Take(IPlatform platform)
    {
        if (Pending is not { } path)
            return;
        // Cleared before the work, so a failed shot is not retried and a Saved handler can queue
        // another.
        Pending = null;
        try
        {
            // Made absolute first, since a bare "a.png" has an empty directory part.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved, no folder for {path}: {e.Message}");
            return;
        }
        if (platform.SaveScreenshot(path))
        {
            Log.Info($"Screenshot saved: {path}");
            Saved?.Invoke(path);
        }
        else
        {
            Log.Error($"Screenshot not saved: {path}");
        }
    }

    internal static void Reset() => Pending = null;
}
