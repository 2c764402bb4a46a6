namespace Quibbleton.Engine.Store;

/// <summary>
/// One copy of the app per data folder: an exclusive lock on a file in the folder, which the operating
/// system releases when the holder exits or dies, so a crash never leaves the folder locked.
/// </summary>
public static class DataFolderLock
{
    // EWOULDBLOCK on Linux and macOS, ERROR_SHARING_VIOLATION on Windows: the lock is somebody else's.
    private static readonly int[] _heldElsewhereCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>
    /// Takes the folder's lock and returns it, to be kept open while the game runs; inUse tells that another
    /// process holds it. A folder that cannot hold a lock at all gives null without inUse: the store reports that.
    /// </summary>
    public static FileStream? TryAcquire(string folder, string fileName, out bool inUse)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(Path.Combine(folder, fileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (_heldElsewhereCodes.Contains(e.HResult))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
