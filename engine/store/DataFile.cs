using System.Text;

namespace Quibbleton.Engine.Store;

/// <summary>
/// The one reader and writer of the data folder's files and the shipped text. Reads only regular files,
/// never through a link, up to a size cap; text must be UTF-8. Writes are atomic and capped the same way.
/// Nothing here throws into the game: a fault comes back as a sentence for the log.
/// </summary>
public static class DataFile
{
    /// <summary>The cap for the small settings files.</summary>
    public const int SmallFileBytes = 1 << 20;

    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's bytes; null when it is missing (fault null) or cannot be read (fault says why). With followLinks,
    /// for the game's own install only, a link to a regular file is read.
    /// </summary>
    public static byte[]? ReadBytes(string path, int maxBytes, out string? fault, bool followLinks = false) =>
        Read(path, maxBytes, head: false, followLinks, out _, out fault);

    /// <summary>
    /// As <see cref="ReadBytes"/>, but a file over the cap gives its first maxBytes bytes, with cut set, for a
    /// reader that salvages what it can rather than lose the whole file.
    /// </summary>
    public static byte[]? ReadHead(string path, int maxBytes, out bool cut, out string? fault) =>
        Read(path, maxBytes, head: true, followLinks: false, out cut, out fault);

    private static byte[]? Read(string path, int maxBytes, bool head, bool followLinks, out bool cut, out string? fault)
    {
        cut = false;
        using var stream = RegularFile.OpenRead(path, out fault, followLinks);
        if (stream is null)
            return null;
        try
        {
            var length = stream.Length;
            if (length > maxBytes && !head)
            {
                fault = $"{path} is larger than {maxBytes} bytes ({length}); it is not read.";
                return null;
            }
            cut = length > maxBytes;
            var bytes = new byte[Math.Min(length, maxBytes)];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path} cannot be read ({e.Message}).";
            return null;
        }
    }

    /// <summary>The file's text, a byte-order mark dropped; null when missing (fault null) or unreadable or not UTF-8.</summary>
    public static string? ReadText(string path, int maxBytes, out string? fault, bool followLinks = false)
    {
        var bytes = ReadBytes(path, maxBytes, out fault, followLinks);
        return bytes is null ? null : Decode(bytes, path, out fault);
    }

    /// <summary>UTF-8 bytes as text, a byte-order mark dropped; null with the fault when they are not UTF-8.</summary>
    private static string? Decode(ReadOnlySpan<byte> bytes, string path, out string? fault)
    {
        fault = null;
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        try
        {
            return _strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            fault = $"{path} holds bytes that are not UTF-8 (at byte {e.Index}); it is not read.";
            return null;
        }
    }

    /// <summary>Writes the file atomically when it fits the cap; false with the fault otherwise, the old file left as it was.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, int maxBytes, out string? fault, UnixFileMode? createMode = null)
    {
        fault = null;
        if (bytes.Length > maxBytes)
        {
            fault = $"{path} not written: {bytes.Length} bytes is more than its cap of {maxBytes}; the old file stays.";
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.Write(path, bytes, createMode);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path} not written: {e.Message}.";
            return false;
        }
    }
}
