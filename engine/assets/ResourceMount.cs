using Quibbleton.Engine.Store;

namespace Quibbleton.Engine.Assets;

/// <summary>
/// Serves resource paths from an outside folder in place of the shipped ones: a path equal to
/// <see cref="Prefix"/>, or under it when it ends in "/", becomes <see cref="Target"/> plus the rest of the
/// path inside <see cref="Folder"/>. Its pictures are checked before they are decoded; one that is refused
/// draws as <see cref="StandIn"/>, a shipped sprite.
/// </summary>
public sealed record ResourceMount(string Prefix, ConfinedFolder Folder, string Target, string? StandIn = null)
{
    public const int MaxPictureBytes = 10 << 20;
    public const int MaxPictureSide = 4096;

    public bool Serves(string path) =>
        Prefix.EndsWith('/') ? path.StartsWith(Prefix, StringComparison.Ordinal) : path == Prefix;

    /// <summary>The name inside the folder of a path it serves, with the file's extension.</summary>
    public string NameOf(string path, string extension) => Target + path[Prefix.Length..] + extension;
}
