using System.Globalization;

namespace Quibbleton.Core;

/// <summary>
/// The letters a catalogue's keys and words are made of: what the validator accepts, the key dealer deals,
/// typing produces and the letter images are named after.
/// </summary>
public sealed class Alphabet
{
    public const string LatinLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>A to Z: the English levels, the daily puzzle and every pack that names no letters.</summary>
    public static readonly Alphabet Latin = new(LatinLetters);

    /// <summary>A to Z and Ñ: Spanish, which drops accents as its crosswords do and keeps Ñ as a letter of its own.</summary>
    public static readonly Alphabet Spanish = new(LatinLetters + "Ñ");

    /// <summary>The alphabets the game has letter images for, so the only ones a catalogue may name.</summary>
    public static readonly IReadOnlyList<Alphabet> Known = [Latin, Spanish];

    // Where a keyboard without the letter has the key that types it on a keyboard of its language.
    private static readonly Dictionary<char, char> _standIns = new() { [';'] = 'Ñ' };

    private Alphabet(string letters)
    {
        Letters = letters;
    }

    public string Letters { get; }

    /// <summary>How faults name the letters: "A to Z", then any others.</summary>
    public string Describe => Letters == LatinLetters ? "A to Z" : $"A to Z and {Letters[LatinLetters.Length..]}";

    public bool Contains(char letter) => Letters.Contains(letter, StringComparison.Ordinal);

    public bool Spells(string text)
    {
        foreach (var c in text)
            if (!Contains(c))
                return false;
        return true;
    }

    /// <summary>
    /// The letter a typed character plays, or null: the capital itself, then (outside A to Z alone) the capital
    /// without its accent (á plays A) and the stand-in key of a letter the keyboard lacks.
    /// </summary>
    public char? FromTyped(char typed)
    {
        var upper = char.ToUpperInvariant(typed);
        if (Contains(upper))
            return upper;
        if (ReferenceEquals(this, Latin))
            return null;
        if (_standIns.TryGetValue(typed, out var standIn) && Contains(standIn))
            return standIn;
        var bare = Accents.Plain(upper);
        return Contains(bare) ? bare : null;
    }

    /// <summary>The file name of a letter's image, without folder or extension: ASCII on every platform (Ñ is U00D1).</summary>
    public static string ImageName(char letter) =>
        letter is >= 'A' and <= 'Z' ? letter.ToString() : "U" + ((int)letter).ToString("X4", CultureInfo.InvariantCulture);

    /// <summary>The known alphabet with exactly these letters; null when the game has no letter images for them.</summary>
    public static Alphabet? Named(string letters)
    {
        foreach (var alphabet in Known)
            if (alphabet.Letters == letters)
                return alphabet;
        return null;
    }

    public override string ToString() => Letters;
}
