using System.Runtime.InteropServices;

namespace Quibbleton.Engine.Store;

/// <summary>
/// One copy of the app per data folder: an exclusive lock on a file in the folder, which the operating
/// system releases when the holder exits or dies, so a crash never leaves the folder locked.
/// </summary>
public static partial class DataFolderLock
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    // EWOULDBLOCK on Linux and macOS, ERROR_SHARING_VIOLATION on Windows: the lock is somebody else's.
    private static readonly int[] _heldElsewhereCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>
    /// Takes the folder's lock and returns it, to be kept open while the game runs. Null when it is not
    /// held: inUse tells that another process holds it, else fault says why it cannot be held at all (a
    /// folder, a FIFO or a link in its place, no permission). The lock file is opened as the store opens
    /// every file: never through a link, never blocking.
    /// </summary>
    public static FileStream? TryAcquire(string folder, string fileName, out bool inUse, out string? fault)
    {
        inUse = false;
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{folder} cannot be made ({e.Message}).";
            return null;
        }
        if (!OperatingSystem.IsLinux())
            return Portable(path, out inUse, out fault);
        var stream = RegularFile.OpenReadWrite(path, out fault);
        if (stream is null)
            return null;
        if (Flock(stream.SafeFileHandle, LockExclusive | LockNonBlocking) == 0)
            return stream;
        var error = Marshal.GetLastPInvokeError();
        stream.Dispose();
        inUse = _heldElsewhereCodes.Contains(error);
        fault = inUse ? null : $"{path} cannot be locked ({Marshal.GetPInvokeErrorMessage(error)}).";
        return null;
    }

    private static FileStream? Portable(string path, out bool inUse, out string? fault)
    {
        inUse = false;
        fault = null;
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (_heldElsewhereCodes.Contains(e.HResult))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path} cannot be opened ({e.Message}).";
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(Microsoft.Win32.SafeHandles.SafeFileHandle fd, int operation);
}
