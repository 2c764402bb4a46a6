using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// Turns a photo into a picture card as the shipped cards look: the centre square, scaled, turned upright,
/// with rounded corners on the plain card. Uses only the window library's image functions; no window opens.
/// </summary>
public sealed class CardMaker : IDisposable
{
    /// <summary>The photo's place on the 320-pixel card: inside the rim, with corners that follow it.</summary>
    private const int Inset = 20;
    private const int Radius = 30;

    /// <summary>The corner mask is drawn this many times larger and scaled down, which smooths its curves.</summary>
    private const int MaskScale = 4;

    // Writing names its format by the file's extension, which the library checks in buffers it keeps for all threads.
    private static readonly Lock _export = new();

    private readonly Image _card;
    private readonly Image _mask;

    public CardMaker(string blankCard)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        _card = RL.LoadImage(blankCard);
        if (!RL.IsImageValid(_card))
            throw new InvalidOperationException($"the plain card {blankCard} cannot be read");
        RL.ImageFormat(ref _card, PixelFormat.UncompressedR8G8B8A8);
        _mask = CornerMask(_card.Width - (2 * Inset));
    }

    /// <summary>
    /// Writes the card of a photo (JPEG or PNG bytes, with its Exif orientation, 1 to 8) as a PNG; false with
    /// the fault when the photo cannot be decoded. The square is cut where the anchor says, in the upright
    /// photo: (0.5, 0.5) its middle, (0.5, 0) its top, (0, 0.5) its left.
    /// </summary>
    public bool Make(byte[] photo, bool isJpeg, int orientation, Vector2 anchor, string file, out string? fault)
    {
        fault = null;
        var image = RL.LoadImageFromMemory(isJpeg ? ".jpg" : ".png", photo);
        if (!RL.IsImageValid(image))
        {
            fault = "is damaged: it cannot be decoded";
            return false;
        }
        var side = Math.Min(image.Width, image.Height);
        var stored = Stored(anchor, orientation);
        RL.ImageCrop(ref image, new Rectangle(MathF.Round((image.Width - side) * stored.X), MathF.Round((image.Height - side) * stored.Y), side, side));
        RL.ImageResize(ref image, _mask.Width, _mask.Height);
        TurnUpright(ref image, orientation);
        // The mask replaces the alpha, so a picture's own see-through parts are laid on white first.
        var square = RL.GenImageColor(image.Width, image.Height, Color.White);
        var whole = new Rectangle(0, 0, image.Width, image.Height);
        RL.ImageDraw(ref square, image, whole, whole, Color.White);
        RL.UnloadImage(image);
        RL.ImageAlphaMask(ref square, _mask);
        var card = RL.ImageCopy(_card);
        RL.ImageDraw(ref card, square, whole, new Rectangle(Inset, Inset, square.Width, square.Height), Color.White);
        bool written;
        lock (_export)
            written = RL.ExportImage(card, file);
        RL.UnloadImage(card);
        RL.UnloadImage(square);
        if (!written)
            fault = $"its card could not be written to {file}";
        return written;
    }

    public void Dispose()
    {
        RL.UnloadImage(_card);
        RL.UnloadImage(_mask);
    }

    private enum Turn
    {
        FlipHorizontal,
        FlipVertical,
        Clockwise,
        Anticlockwise,
    }

    /// <summary>The turns and mirrors, in order, that undo what an Exif orientation (1 to 8) describes.</summary>
    private static Turn[] TurnsOf(int orientation) => orientation switch
    {
        2 => [Turn.FlipHorizontal],
        3 => [Turn.FlipHorizontal, Turn.FlipVertical],
        4 => [Turn.FlipVertical],
        5 => [Turn.Clockwise, Turn.FlipHorizontal],
        6 => [Turn.Clockwise],
        7 => [Turn.Clockwise, Turn.FlipVertical],
        8 => [Turn.Anticlockwise],
        _ => [],
    };

    private static void TurnUpright(ref Image image, int orientation)
    {
        foreach (var turn in TurnsOf(orientation))
        {
            switch (turn)
            {
                case Turn.FlipHorizontal:
                    RL.ImageFlipHorizontal(ref image);
                    break;
                case Turn.FlipVertical:
                    RL.ImageFlipVertical(ref image);
                    break;
                case Turn.Clockwise:
                    RL.ImageRotateCW(ref image);
                    break;
                case Turn.Anticlockwise:
                    RL.ImageRotateCCW(ref image);
                    break;
            }
        }
    }

    /// <summary>Where a point of the upright photo lies in the photo as stored: the same turns undone, last first.</summary>
    private static Vector2 Stored(Vector2 upright, int orientation)
    {
        var turns = TurnsOf(orientation);
        var point = upright;
        // Turning clockwise takes (x, y) to (1 - y, x), so undoing it takes (x, y) back to (y, 1 - x); and so on.
        for (var i = turns.Length - 1; i >= 0; i--)
        {
            point = turns[i] switch
            {
                Turn.FlipHorizontal => new(1 - point.X, point.Y),
                Turn.FlipVertical => new(point.X, 1 - point.Y),
                Turn.Clockwise => new(point.Y, 1 - point.X),
                _ => new(1 - point.Y, point.X),
            };
        }
        return point;
    }

    /// <summary>A white rounded square on black, used as the photo's alpha.</summary>
    private static Image CornerMask(int side)
    {
        var size = side * MaskScale;
        var radius = Radius * MaskScale;
        var mask = RL.GenImageColor(size, size, Color.Black);
        RL.ImageDrawRectangle(ref mask, radius, 0, size - (2 * radius), size, Color.White);
        RL.ImageDrawRectangle(ref mask, 0, radius, size, size - (2 * radius), Color.White);
        foreach (var x in (int[])[radius, size - radius])
            foreach (var y in (int[])[radius, size - radius])
                RL.ImageDrawCircle(ref mask, x, y, radius, Color.White);
        RL.ImageResize(ref mask, side, side);
        RL.ImageFormat(ref mask, PixelFormat.UncompressedGrayscale);
        return mask;
    }
}
