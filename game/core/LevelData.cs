/*
 * Holds one catalogue entry: the strings and ID are fixed at construction, while the letter arrays
 * and the mode are worked out on first use and kept.
 */
namespace Quibbleton.Core;

/// <summary>One level of the catalogue: its key string, answer word, ID and package, with derived caches.</summary>
public sealed class LevelData
{
    private char[]? word;
    private char[]? key;
    /// <summary>
    /// XmlData numbers levels from 1 within each package, so two packages can both hold an ID 1.
    /// </summary>
    private readonly int id;
    private readonly string keyStr;
    private readonly string wordStr;
    private readonly string package;
    private LevelMode levelType = LevelMode.None;

    public LevelData(string _keyStr, string _wordStr, int _id, string _package)
    {
        keyStr = _keyStr;
        wordStr = _wordStr;
        id = _id;
        package = _package;
    }

    public enum LevelMode
    {
        None = 0,
        Normal = 1,
        Special = 2,
    }

    /// <summary>
    /// Split once; later reads return the same array, so writing into it would alter this level's
    /// word for the run.
    /// </summary>
    public char[] Word => word ??= Utility.SegmentationString(wordStr);

    public char[] Key => key ??= Utility.SegmentationString(keyStr);

    public int ID => id;

    public string KeyStr => keyStr;

    public string WordStr => wordStr;

    public string Package => package;

    public int Count => Word.Length;

    public LevelMode LevelType
    {
        get
        {
            if (levelType != LevelMode.None)
                return levelType;
            // Any other package leaves the mode at None, which is compared afresh on the next
            // read.
            if (Utility.CompareStringEqual(package, "Package-1"))
                levelType = LevelMode.Normal;
            if (Utility.CompareStringEqual(package, "Package-2"))
            {
                levelType = LevelMode.Special;
                return LevelMode.Special;
            }
            return levelType;
        }
    }
}
