using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>One letter tile: the tile face flies in as "content"; the letter picture on it is the tap area.</summary>
internal static class HintItemLayout
{
    public const string Path = "UI/UIElements/HintItem";
    public static readonly Vector2 Size = new(94, 94);

    public static Node Build()
    {
        var tile = new Node("HintItem");
        tile.Rect.Size = Size;
        var button = tile.Add(new Button { Tints = false });
        // What a placed tile leaves behind: the face hides, this well shows.
        Kit.Picture(Kit.Stretched(tile, "socket"), Kit.Sprite("tile_socket"));

        var flying = Kit.Stretched(tile, "content");
        flying.Add(new Move { Direct = Move.MoveDirection.Any });
        var face = Kit.Stretched(flying, "bg2");
        face.Add(new ClickScale { time = 0.08f, to = 0.92f });
        Kit.Picture(face, Kit.Sprite("tile"));
        Kit.Outline(face);
        var letter = Kit.Child(face, "content", new(0, 4), new(64, 64));
        // The tile is smaller than a slot, so its letter is drawn a little smaller too.
        Kit.Picture(letter, null, raycast: true, color: Color.White).PixelsPerUnit = Kit.LetterPixelsPerUnit * 1.1f;

        tile.Add(new UIHintElementItem { button = button, btn = Kit.Sound("tile_tap") });
        return tile;
    }
}
