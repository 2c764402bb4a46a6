/*
 * Composes the sheet wholly in CPU images, so it needs no window or OpenGL context. Write sizes
 * one blank image for all the words, then pastes each word's cards through Draw and its letters
 * from a cache that lives for that call. An unreadable picture leaves its place empty and the rest
 * is still drawn.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// One picture of a whole pack, to check its cards before anyone plays them: each word's four cards side by
/// side with the word under them in the game's letter images, two words to a row.
/// </summary>
public static class PreviewSheet
{
    private const int Card = 150;
    private const int Gap = 10;
    private const int Letter = 44;
    private const int WordsPerRow = 2;
    /// <summary>
    /// Four cards and the three gaps between them: 630 pixels. A fifth card would run into the next
    /// word's column.
    /// </summary>
    private const int WordWidth = (4 * Card) + (3 * Gap);
    private const int WordHeight = Card + Gap + Letter;

    private static readonly Color _paper = new(255, 248, 236, 255);
    private static readonly Color _strip = new(46, 36, 89, 255);

    /// <summary>Writes the sheet as a PNG; each word is its four card files and its letters' image files.</summary>
    public static bool Write(IReadOnlyList<(IReadOnlyList<string> Cards, IReadOnlyList<string> Letters)> words, string file)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // Rounds up, so an odd last word gets its own row: 3 words make 2 rows, and a sheet 1350
        // by 498.
        var rows = (words.Count + WordsPerRow - 1) / WordsPerRow;
        var width = (WordsPerRow * WordWidth) + ((WordsPerRow + 1) * 3 * Gap);
        var height = (rows * WordHeight) + ((rows + 1) * 3 * Gap);
        var sheet = RL.GenImageColor(width, height, _paper);
        var letters = new Dictionary<string, Image>(StringComparer.Ordinal);
        for (var w = 0; w < words.Count; w++)
        {
            var left = (3 * Gap) + (w % WordsPerRow * (WordWidth + (3 * Gap)));
            var top = (3 * Gap) + (w / WordsPerRow * (WordHeight + (3 * Gap)));
            var (cards, word) = words[w];
            for (var n = 0; n < cards.Count; n++)
                Draw(ref sheet, cards[n], Card, left + (n * (Card + Gap)), top);
            var stripTop = top + Card + Gap;
            RL.ImageDrawRectangle(ref sheet, left, stripTop, WordWidth, Letter, _strip);
            // Centres the word on its strip: 5 letters take 220 of 630 pixels and start 205 in.
            // Beyond 14 letters they overrun the strip.
            var start = left + ((WordWidth - (word.Count * Letter)) / 2);
            for (var i = 0; i < word.Count; i++)
            {
                if (!letters.TryGetValue(word[i], out var image))
                {
                    image = RL.LoadImage(word[i]);
                    if (RL.IsImageValid(image))
                        RL.ImageResize(ref image, Letter, Letter);
                    // Kept even when loading failed, so a bad file is tried once however often its
                    // letter recurs.
                    letters[word[i]] = image;
                }
                if (RL.IsImageValid(image))
                    RL.ImageDraw(ref sheet, image, new(0, 0, Letter, Letter), new(start + (i * Letter), stripTop, Letter, Letter), Color.White);
            }
        }
        // Raylib picks the format by the file name's extension, so it must end in .png.
        var written = RL.ExportImage(sheet, file);
        RL.UnloadImage(sheet);
        foreach (var image in letters.Values)
            RL.UnloadImage(image);
        return written;
    }

    private static void Draw(ref Image sheet, string file, int side, int x, int y)
    {
        var image = RL.LoadImage(file);
        if (!RL.IsImageValid(image))
            return;
        RL.ImageResize(ref image, side, side);
        RL.ImageDraw(ref sheet, image, new(0, 0, side, side), new(x, y, side, side), Color.White);
        RL.UnloadImage(image);
    }
}
