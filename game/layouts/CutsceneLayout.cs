using Quibbleton.Engine.Input;
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>The leaf sweep: twelve big leaves rest above the screen and fall to cover it in a 3 by 4 grid.</summary>
internal static class CutsceneLayout
{
    public const string Path = "UI/UIPanel/Cutscene";

    public static Node Build()
    {
        var root = new Node("Cutscene");
        root.Rect.Stretch();
        // The leaves leave gaps between them; this mat, dark as their shadows, fills them while they cover the screen.
        var backdrop = Kit.Stretched(root, "bg");
        Kit.WideAsAnyWindow(backdrop);
        Kit.Picture(backdrop, Kit.Sprite("mask"), color: Kit.Ink);
        // Once the leaves cover the screen, nothing of either screen under them takes a tap or a key: a settings
        // gear tapped then would open the settings over the game screen that comes.
        var shield = Kit.Stretched(backdrop, "shield");
        Kit.Picture(shield, null, raycast: true, color: Color.Clear);
        shield.Add(new InputOwner());
        shield.SetActive(false);
        backdrop.SetActive(false);

        var leaves = new List<Move>();
        var index = 0;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 3; column++, index++)
            {
                var cover = new Vector2((column - 1) * 250f + (row % 2 == 0 ? -20 : 20), (1.5f - row) * 330f);
                var target = Kit.Child(root, $"cover{index}", cover, Vector2.One);
                var leafNode = Kit.Child(root, $"leaf{index}", cover + new Vector2((column - 1) * 90f, 1500f + row * 160f), new(640, 640));
                leafNode.Rect.Rotation = (index * 47 % 90) - 45;
                Kit.Picture(leafNode, Kit.Icon($"leaf_{(row + column) % 3 + 1}")).PreserveAspect = true;
                leaves.Add(leafNode.Add(new Move { Direct = Move.MoveDirection.Idle, TargetPos = target.Rect }));
            }
        }

        root.Add(new Cutscene
        {
            bg = backdrop,
            shield = shield,
            leaf = [.. leaves],
            time = 0.55f,
            curve01 = new Curve(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0.2f, 0)),
            curve02 = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2.4f, 0)),
        });
        return root;
    }
}
