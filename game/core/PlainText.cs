using System.Globalization;
using System.Text;

namespace Quibbleton.Core;

/// <summary>
/// Outside text made safe to show and to print to a terminal: terminal escape codes go whole, and control,
/// invisible and direction-changing characters go, so a title shows what it says and a terminal obeys nothing in it.
/// </summary>
public static class PlainText
{
    private const char Escape = '\u001b';

    public static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == Escape)
                i = EndOfEscape(text, i);
            else if (!Hidden(text[i]))
                clean.Append(text[i]);
        }
        return clean.ToString();
    }

    // Controls, and the format characters: zero-width spaces and joiners, direction marks, embeddings and isolates.
    private static bool Hidden(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>The last character of the escape code starting at start: a CSI code to its final byte, an OSC, DCS or APC string to its terminator, else the one character after the escape.</summary>
    private static int EndOfEscape(string text, int start)
    {
        var i = start + 1;
        if (i >= text.Length)
            return start;
        switch (text[i])
        {
            case '[':
                for (i++; i < text.Length; i++)
                    if (text[i] is >= '@' and <= '~')
                        return i;
                return text.Length - 1;
            case ']' or 'P' or '_' or '^' or 'X':
                for (i++; i < text.Length; i++)
                {
                    if (text[i] == '\u0007')
                        return i;
                    if (text[i] == Escape && i + 1 < text.Length && text[i + 1] == '\\')
                        return i + 1;
                }
                return text.Length - 1;
            default:
                return i;
        }
    }
}
