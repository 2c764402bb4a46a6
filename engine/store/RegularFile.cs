using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quibbleton.Engine.Store;

/// <summary>
/// Opens and inspects files without following symbolic links. On Linux a file is opened with no-follow and
/// non-blocking flags in one step and what was opened is checked, so a FIFO never blocks, a device is never
/// read and a link swapped in between a check and the open is never followed. .NET reports them all as files.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxWanted = 0x1 | 0x2 | 0x8 | 0x200; // type, mode, uid, size
    private const int OpenReadOnly = 0;
    private const int OpenWriteOnly = 1;
    private const int OpenReadWriteFlag = 2;
    private const int OpenCreate = 0x40;
    private const int OpenAppending = 0x400;
    private const int CreateMode = 0x1B6; // 666 less the umask, as .NET creates files
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NoSuchFile = 2;
    private const int TooManyLinks = 40;

    // O_NOFOLLOW is the one flag here whose value differs between Linux architectures.
    private static readonly int _openNoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What the path names itself, links not followed.</summary>
    public static FileKind KindOf(string path) => KindOf(path, follow: false);

    private static FileKind KindOf(string path, bool follow)
    {
        if (!OperatingSystem.IsLinux())
            return FallbackKind(path, follow);
        var status = new byte[256];
        if (Statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxWanted, status) != 0)
            return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : FileKind.Other;
        return KindOfMode(BitConverter.ToUInt16(status, 28));
    }

    /// <summary>True when the path is a regular file itself, not a link to one.</summary>
    public static bool Is(string path) => KindOf(path) == FileKind.Regular;

    /// <summary>
    /// Where a symbolic link ends when that is a regular file this user owns (a save kept in a synced folder,
    /// say); null when the path is no link or ends anywhere else. The target is opened without following links.
    /// </summary>
    public static string? OwnedLinkTarget(string path)
    {
        if (KindOf(path) != FileKind.Link)
            return null;
        try
        {
            if (File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName is not { } target || KindOf(target) != FileKind.Regular)
                return null;
            if (!OperatingSystem.IsLinux())
                return target;
            var status = new byte[256];
            return Statx(AtFdCwd, target, AtSymlinkNoFollow, StatxWanted, status) == 0 && BitConverter.ToUInt32(status, 20) == Geteuid()
                ? target
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens a regular file for reading; null when it is missing (fault null) or is anything else, with the
    /// fault as a sentence naming the path. Never blocks and never throws. With followLinks, for the game's own
    /// install only, a link is followed, and what it leads to must still be a regular file.
    /// </summary>
    public static FileStream? OpenRead(string path, out string? fault, bool followLinks = false) =>
        Open(path, OpenReadOnly, FileAccess.Read, out fault, out _, followLinks);

    /// <summary>
    /// Opens a regular file for appending, made when missing, positioned at its end; null with the fault when
    /// something else (a link, a FIFO, a folder) is there. Never blocks and never throws.
    /// </summary>
    public static FileStream? OpenAppend(string path, out string? fault)
    {
        var stream = Open(path, OpenWriteOnly | OpenCreate | OpenAppending, FileAccess.Write, out fault, out _);
        stream?.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Opens a regular file for reading and writing, made when missing; null with the fault when
    /// something else is there. For a lock file, which must never be a FIFO or a device.
    /// </summary>
    public static FileStream? OpenReadWrite(string path, out string? fault) =>
        Open(path, OpenReadWriteFlag | OpenCreate, FileAccess.ReadWrite, out fault, out _);

    /// <summary>
    /// Takes the file back to its owner alone (mode 600) when any of the mode bits given are set, and only
    /// when it is a regular file this user owns. The mode is read and set on the opened handle, so a link
    /// swapped in is never followed. True when the mode was changed; otherwise the note says why not, or is
    /// null when there was nothing to do.
    /// </summary>
    public static bool RestrictToOwner(string path, UnixFileMode unwanted, out string? note)
    {
        using var stream = Open(path, OpenReadOnly, FileAccess.Read, out note, out var owner);
        if (stream is null || OperatingSystem.IsWindows())
            return false;
        if ((File.GetUnixFileMode(stream.SafeFileHandle) & unwanted) == 0)
            return false;
        if (owner != Geteuid())
        {
            note = $"{path} can be read by others but belongs to another user; its mode is left alone.";
            return false;
        }
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"{path}: its mode cannot be changed ({e.Message}).";
            return false;
        }
    }

    /// <summary>How a kind of file is named in a log sentence.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a symbolic link",
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        _ => "not a file that can be checked",
    };

    private static FileStream? Open(string path, int flags, FileAccess access, out string? fault, out uint owner, bool followLinks = false)
    {
        fault = null;
        owner = 0;
        if (!OperatingSystem.IsLinux())
            return FallbackOpen(path, flags, access, followLinks, out fault);
        var fd = OpenFile(path, flags | (followLinks ? 0 : _openNoFollow) | OpenNonBlocking | OpenCloseOnExec, CreateMode);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile && (flags & OpenCreate) == 0)
                return null;
            // A FIFO without a reader, a folder or a link refuses the open; name what is there rather than the error.
            var there = error == TooManyLinks ? FileKind.Link : KindOf(path, followLinks);
            fault = there is FileKind.Regular or FileKind.Missing or FileKind.Other
                ? $"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(error)})."
                : NotRegular(path, there);
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[256];
        if (Statx(fd, "", AtEmptyPath, StatxWanted, status) != 0)
        {
            handle.Dispose();
            fault = $"{path} cannot be checked ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}).";
            return null;
        }
        var kind = KindOfMode(BitConverter.ToUInt16(status, 28));
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            fault = NotRegular(path, kind);
            return null;
        }
        owner = BitConverter.ToUInt32(status, 20);
        try
        {
            return new FileStream(handle, access);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            fault = $"{path} cannot be opened ({e.Message}).";
            return null;
        }
    }

    private static string NotRegular(string path, FileKind kind) => $"{path} is {Describe(kind)}, not a regular file; it is left alone.";

    // struct statx has the same layout on every Linux architecture: stx_uid at byte 20, stx_mode at 28.
    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0xA000 => FileKind.Link,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Fifo,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    /// <summary>Elsewhere .NET's own checks stand in; they cannot tell a FIFO from a file on macOS.</summary>
    private static FileKind FallbackKind(string path, bool follow = false)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && follow)
                return info.ResolveLinkTarget(returnFinalTarget: true) is { } target ? FallbackKind(target.FullName) : FileKind.Missing;
            if (info.LinkTarget is not null)
                return FileKind.Link;
            if (Directory.Exists(path))
                return FileKind.Folder;
            return info.Exists ? FileKind.Regular : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return FileKind.Other;
        }
    }

    private static FileStream? FallbackOpen(string path, int flags, FileAccess access, bool followLinks, out string? fault)
    {
        fault = null;
        var kind = FallbackKind(path, followLinks);
        var create = (flags & OpenCreate) != 0;
        if (kind == FileKind.Missing && !create)
            return null;
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            fault = NotRegular(path, kind);
            return null;
        }
        try
        {
            return new FileStream(path, create ? FileMode.OpenOrCreate : FileMode.Open, access, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path} cannot be opened ({e.Message}).";
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint Geteuid();
}
