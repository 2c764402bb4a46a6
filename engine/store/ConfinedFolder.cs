namespace Quibbleton.Engine.Store;

/// <summary>
/// A folder of outside files, such as a level pack, read so that nothing in it reaches past it: names are
/// relative with no "..", no part of a name may be a link, only regular files are read, each up to a cap,
/// through the store's one reader.
/// </summary>
public sealed class ConfinedFolder(string root)
{
    /// <summary>The folder itself, as given (it may be reached through a link; what is inside may not).</summary>
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>True when the name is relative and stays inside: no root, no backslash, no empty, "." or ".." part.</summary>
    public static bool IsName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\') && !name.Split('/').Any(part => part is "" or "." or "..");

    /// <summary>The full path of a name inside the folder; null with the fault when the name leaves it or passes a link.</summary>
    public string? Resolve(string name, out string? fault)
    {
        fault = null;
        if (!IsName(name))
        {
            fault = $"\"{name}\" is not a name inside {Root}";
            return null;
        }
        var parts = name.Split('/');
        var path = Root;
        for (var i = 0; i < parts.Length; i++)
        {
            path = Path.Combine(path, parts[i]);
            // The last part is checked when it is opened, which never follows a link either.
            if (i < parts.Length - 1 && RegularFile.KindOf(path) is var kind and not FileKind.Folder)
            {
                fault = kind == FileKind.Missing ? null : $"{path} is {RegularFile.Describe(kind)}, not a folder; it is not read";
                return null;
            }
        }
        return path;
    }

    /// <summary>True when the name is a regular file inside the folder.</summary>
    public bool Has(string name) => FileFault(name) is null;

    /// <summary>What keeps the name from being read as a file, as a phrase ("is missing", "is a FIFO, not a file"); null when nothing does.</summary>
    public string? FileFault(string name)
    {
        if (Resolve(name, out var fault) is not { } path)
            return fault is null ? "is missing" : $"cannot be reached: {fault}";
        var kind = RegularFile.KindOf(path);
        return kind switch
        {
            FileKind.Regular => null,
            FileKind.Missing => "is missing",
            _ => $"is {RegularFile.Describe(kind)}, not a file",
        };
    }

    /// <summary>The file's bytes; null when it is missing (fault null), outside, not a regular file or over the cap.</summary>
    public byte[]? ReadBytes(string name, int maxBytes, out string? fault) =>
        Resolve(name, out fault) is { } path ? DataFile.ReadBytes(path, maxBytes, out fault) : null;

    /// <summary>The file's UTF-8 text, as <see cref="ReadBytes"/>.</summary>
    public string? ReadText(string name, int maxBytes, out string? fault) =>
        Resolve(name, out fault) is { } path ? DataFile.ReadText(path, maxBytes, out fault) : null;
}
