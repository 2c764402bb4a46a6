using System.Runtime.InteropServices;

namespace Quibbleton.Engine.Store;

/// <summary>
/// Tells a regular file from a FIFO, socket or device before it is opened: opening a FIFO blocks until
/// somebody writes to it, and a device can be read for ever. .NET reports them all as normal files.
/// </summary>
internal static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>True when the path (after following links) is a regular file.</summary>
    public static bool Is(string path)
    {
        if (!File.Exists(path))
            return false;
        if (!OperatingSystem.IsLinux())
            return true;
        // struct statx is laid out the same on every Linux architecture; stx_mode sits at byte 28.
        var buffer = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            return false;
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) == Regular;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
