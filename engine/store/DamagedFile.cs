namespace Quibbleton.Engine.Store;

/// <summary>Keeps a damaged file of the player's aside before what could be read of it replaces it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Keeps the file under a name of its own (stem.corrupt-date-time.json) through a hard link: nothing is moved
    /// and no space is used, so the damaged file stays in place until its replacement is written. A second
    /// damaged start never overwrites the first. False with the fault when no link could be made.
    /// </summary>
    public static bool KeepAside(string path, string stem, out string kept, out string? fault)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stamp = $"{stem}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = Path.Combine(folder, stamp + ".json");
        for (var n = 2; RegularFile.KindOf(aside) != FileKind.Missing; n++)
            aside = Path.Combine(folder, $"{stamp}-{n}.json");
        kept = Path.GetFileName(aside);
        return HardLink.TryCreate(path, aside, out fault);
    }
}
