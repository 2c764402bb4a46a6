namespace Quibbleton.Core;

/// <summary>
/// Latin-1's accented capitals as a base letter and a combining mark. The game runs without the system's Unicode
/// library (leaving it out saves its start and its memory), so Unicode normalisation is not there to do this.
/// </summary>
public static class Accents
{
    // Each accented capital, its base letter and its mark: grave, acute, circumflex, tilde, diaeresis, ring, cedilla.
    private const string Table =
        "ÀA\u0300ÁA\u0301ÂA\u0302ÃA\u0303ÄA\u0308ÅA\u030AÇC\u0327ÈE\u0300ÉE\u0301ÊE\u0302ËE\u0308" +
        "ÌI\u0300ÍI\u0301ÎI\u0302ÏI\u0308ÑN\u0303ÒO\u0300ÓO\u0301ÔO\u0302ÕO\u0303ÖO\u0308" +
        "ÙU\u0300ÚU\u0301ÛU\u0302ÜU\u0308ÝY\u0301";

    private static readonly Dictionary<char, char> _bases = [];
    private static readonly Dictionary<(char Base, char Mark), char> _composed = [];

    static Accents()
    {
        for (var i = 0; i < Table.Length; i += 3)
        {
            _bases[Table[i]] = Table[i + 1];
            _composed[(Table[i + 1], Table[i + 2])] = Table[i];
        }
    }

    /// <summary>The text with each capital followed by a combining mark made the one accented capital Latin-1 has for them (some file systems keep Ñ as N and a combining tilde).</summary>
    public static string Composed(string text)
    {
        var composed = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (i + 1 < text.Length && _composed.TryGetValue((text[i], text[i + 1]), out var letter))
            {
                composed.Append(letter);
                i++;
            }
            else
            {
                composed.Append(text[i]);
            }
        }
        return composed.ToString();
    }

    /// <summary>The capital without its accent (Á is A); any other character as it is.</summary>
    public static char Plain(char letter) => _bases.GetValueOrDefault(letter, letter);
}
