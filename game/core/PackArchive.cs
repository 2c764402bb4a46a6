using System.IO.Compression;
using System.Security.Cryptography;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>
/// A pack as one file, NAME.qpack: a zip of the pack's folder. It comes from outside, so it is unpacked only
/// after every entry passed: plain names at its top (nothing outside, no folders), no links, no more entries
/// and bytes than a pack can hold, each entry's bytes counted as they come so a zip that lies about its sizes
/// (a zip bomb) stops at the cap. Unpacked once, by its digest, into a folder of the game's own, it is then
/// checked as any pack folder is.
/// </summary>
public static class PackArchive
{
    public const string Extension = ".qpack";

    /// <summary>The most words a pack is let hold, four cards each, with its description and catalogue.</summary>
    public const int MaxEntries = (500 * 4) + 2;

    public const long MaxEntryBytes = ResourceMount.MaxPictureBytes;
    public const long MaxTotalBytes = 512L << 20;

    /// <summary>Where unpacked packs are kept, inside the data folder's packs folder.</summary>
    public const string UnpackedFolder = "unpacked";

    private const uint LinkType = 0xA000;
    private const uint TypeMask = 0xF000;

    /// <summary>Zips a pack's folder, its files at the top, into the archive, replacing it as a whole.</summary>
    public static void Pack(string folder, string archive)
    {
        var temporary = archive + ".making";
        File.Delete(temporary);
        using (var zip = ZipFile.Open(temporary, ZipArchiveMode.Create))
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
                zip.CreateEntryFromFile(file, Path.GetFileName(file), CompressionLevel.Optimal);
        File.Move(temporary, archive, overwrite: true);
    }

    /// <summary>Unpacks the archive under the data folder; the pack's folder, or null with the one fault that refused it.</summary>
    public static string? Unpack(string archive, string dataFolder, out string? fault)
    {
        using var file = RegularFile.OpenRead(archive, out fault);
        if (file is null)
        {
            fault ??= $"{archive} is missing";
            return null;
        }
        var digest = Convert.ToHexStringLower(SHA256.HashData(file))[..32];
        var target = Path.Combine(dataFolder, LevelPack.ProgressFolder, UnpackedFolder, digest);
        if (Directory.Exists(target))
            return target;
        file.Position = 0;
        var staging = target + ".unpacking";
        try
        {
            using var zip = new ZipArchive(file, ZipArchiveMode.Read);
            if (Refusal(zip) is { } why)
            {
                fault = $"{archive} {why}";
                return null;
            }
            if (Directory.Exists(staging))
                Directory.Delete(staging, recursive: true);
            Directory.CreateDirectory(staging);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                using var source = entry.Open();
                using var output = File.Create(Path.Combine(staging, entry.FullName));
                var copied = CopyAtMost(source, output, Math.Min(MaxEntryBytes, MaxTotalBytes - total));
                if (copied < 0)
                {
                    Directory.Delete(staging, recursive: true);
                    fault = $"{archive} unpacks {entry.FullName} to more than it said or a pack may hold; a zip bomb is refused";
                    return null;
                }
                total += copied;
            }
            Directory.Move(staging, target);
            return target;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(staging))
                Directory.Delete(staging, recursive: true);
            fault = $"{archive} is not a whole .qpack ({e.Message.TrimEnd('.')})";
            return null;
        }
    }

    /// <summary>Why the archive's list of entries is not a pack's; null when it may be.</summary>
    private static string? Refusal(ZipArchive zip)
    {
        if (zip.Entries.Count > MaxEntries)
            return $"holds {zip.Entries.Count} entries, more than the {MaxEntries} a pack may hold";
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long declared = 0;
        foreach (var entry in zip.Entries)
        {
            var name = entry.FullName;
            if (!ConfinedFolder.IsName(name) || name.Contains('/'))
                return $"holds \"{name}\", which is not a plain file at its top; nothing in a pack lies outside it";
            if (((uint)entry.ExternalAttributes >> 16 & TypeMask) == LinkType)
                return $"holds \"{name}\", a symbolic link; a pack holds files only";
            if (!names.Add(name))
                return $"holds \"{name}\" twice";
            if (entry.Length > MaxEntryBytes)
                return $"holds \"{name}\" of {entry.Length} bytes, over the {MaxEntryBytes} a file of a pack may have";
            declared += entry.Length;
        }
        return declared > MaxTotalBytes ? $"unpacks to {declared} bytes, over the {MaxTotalBytes} a pack may hold" : null;
    }

    /// <summary>Copies up to the cap; -1 when the source holds more.</summary>
    private static long CopyAtMost(Stream source, Stream output, long cap)
    {
        var buffer = new byte[81920];
        long copied = 0;
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            copied += read;
            if (copied > cap)
                return -1;
            output.Write(buffer, 0, read);
        }
        return copied;
    }
}
