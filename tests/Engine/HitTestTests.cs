/*
 * Checks which node receives a tap or key and where rects land on the canvas. Each test boots a
 * headless harness, builds nodes under World.Root and sends input through the harness, which runs
 * the frames that deliver it. Buttons append their name to _taps, so that list gives both who was
 * pressed and in what order. The rect test sends no input and compares world positions worked out
 * by hand.
 */
using System.Numerics;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Tests.Engine;

public sealed class HitTestTests : IDisposable
{
    private readonly Harness _harness = Harness.Boot(new LayoutRegistry());
    private readonly List<string> _taps = [];

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The image gives the node an area that can be hit; the button on the same node then takes the
    /// tap.
    /// </summary>
    private Node ButtonAt(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect.Center(position, size);
        node.Add(new Image());
        node.Add(new Button()).OnClick += () => _taps.Add(name);
        return node;
    }

    [Fact]
    public void The_topmost_target_takes_the_tap_and_a_mask_swallows_it()
    {
        var screen = World.Root.AddChild("screen");
        screen.Rect.Stretch();
        // Across the screen, "below" spans -150 to 150 from the centre and "above" -50 to 250. A
        // tap at 0 hits both and goes to the later sibling; one at -120 hits "below" alone.
        var below = ButtonAt(screen, "below", Vector2.Zero, new(300, 300));
        var above = ButtonAt(screen, "above", new(100, 0), new(300, 300));

        _harness.TapAt(below.Rect.WorldCenter);
        Assert.Equal(["above"], _taps);
        _harness.TapAt(below.Rect.WorldCenter - new Vector2(120, 0));
        Assert.Equal(["above", "below"], _taps);

        // Sibling order decides who is on top, so the same overlap now goes the other way.
        below.SetAsLastSibling();
        _harness.TapAt(above.Rect.WorldCenter);
        Assert.Equal("below", _taps[^1]);

        var mask = screen.AddChild("mask");
        mask.Rect.Stretch();
        // A fully clear image still takes the hit. It has no button, so the tap ends there and the
        // count stays at 3.
        mask.Add(new Image { Color = Color.Clear });
        _harness.TapAt(above.Rect.WorldCenter);
        Assert.Equal(3, _taps.Count);
    }

    [Fact]
    public void A_tap_needs_press_and_release_on_the_same_button_and_an_interactable_one()
    {
        var a = ButtonAt(World.Root, "a", new(-200, 0), new(100, 100));
        var b = ButtonAt(World.Root, "b", new(200, 0), new(100, 100));

        a.GetComponent<Button>()!.Interactable = false;
        _harness.Tap(a);
        Assert.Empty(_taps);

        // This tap is spread over frames: the press lands in the first one, then the button moves
        // 400 up, so the release at the old point no longer finds it and no click follows.
        Quibbleton.Engine.Input.SyntheticInput.Tap(b.Rect.WorldCenter);
        _harness.Frames(1);
        b.Rect.AnchoredPosition += new Vector2(0, 400);
        _harness.Frames(1);
        Assert.Empty(_taps);
    }

    [Fact]
    public void A_child_picture_is_the_tap_area_of_its_button_and_takes_no_tap_while_shrunk()
    {
        // The tile has no image of its own, so the stretched letter inside it is what a tap can
        // hit; the hit then counts for the button on the parent.
        var tile = World.Root.AddChild("tile");
        tile.Rect.Center(Vector2.Zero, new(120, 120));
        tile.Add(new Button()).OnClick += () => _taps.Add("tile");
        var letter = tile.AddChild("letter");
        letter.Rect.Stretch();
        letter.Add(new Image());

        _harness.Tap(tile);
        // At scale zero the letter covers no area, and the second tap finds nothing although the
        // tile keeps its size.
        letter.Rect.LocalScale = Vector2.Zero;
        _harness.Tap(tile);
        Assert.Equal(["tile"], _taps);
    }

    [Fact]
    public void Rects_place_children_by_anchors_pivot_scale_and_rotation()
    {
        var panel = World.Root.AddChild("panel");
        // The panel hangs from the canvas's top left corner: (0, 1280) plus (20, -20) is (20,
        // 1260). At 400 x 200 its bottom right corner, where the next child is placed, is (420,
        // 1060).
        panel.Rect.Place(new(0, 1), new(20, -20), new(400, 200));
        var corner = panel.AddChild("corner");
        corner.Rect.Place(new(1, 0), Vector2.Zero, new(50, 50));
        var bar = panel.AddChild("bar");
        bar.Rect.AnchorMin = new(0, 0.5f);
        bar.Rect.AnchorMax = new(1, 0.5f);
        // Between spread anchors a size is added to the span: 400 - 40 gives 360 across. The
        // anchors meet vertically, so the height is plainly 10.
        bar.Rect.Size = new(-40, 10);

        Assert.Equal(new Vector2(20, 1260), panel.Rect.WorldPosition);
        Assert.Equal(new Vector2(420, 1060), corner.Rect.WorldPosition);
        Assert.Equal(new Vector2(360, 10), bar.Rect.RectSize);

        // Scaling works about the pivot, here the top left corner, so the far corner moves to (20
        // + 200, 1260 - 100).
        panel.Rect.LocalScale = new(0.5f, 0.5f);
        Assert.Equal(new Vector2(220, 1160), corner.Rect.WorldPosition);
        // Setting a world position has to undo the parent's scale and offset; reading it back
        // shows that the two directions agree.
        corner.Rect.WorldPosition = new(100, 100);
        Assert.Equal(100, corner.Rect.WorldPosition.X, 3);
        Assert.Equal(100, corner.Rect.WorldPosition.Y, 3);

        panel.Rect.LocalScale = Vector2.One;
        panel.Rect.Pivot = new(0.5f, 0.5f);
        // After a quarter turn the panel's own vertical lies along the canvas's x axis, so equal x
        // means that the bar still sits halfway up the panel.
        panel.Rect.Rotation = 90;
        var centre = panel.Rect.WorldPosition;
        var tip = bar.Rect.WorldCenter;
        Assert.Equal(centre.X, tip.X, 3);
    }

    // A key goes to the topmost shortcut whose button shows and takes taps; one that cannot be pressed passes it on.
    [Theory]
    [InlineData(true, true, "above")]
    [InlineData(false, true, "below")]
    [InlineData(true, false, "below")]
    public void A_key_presses_the_topmost_shortcut_that_can_be_pressed_and_passes_over_the_others(bool interactable, bool shown, string pressed)
    {
        var screen = World.Root.AddChild("screen");
        screen.Rect.Stretch();
        var below = ButtonAt(screen, "below", Vector2.Zero, new(300, 300));
        // This shortcut sits on the screen, the parent of both buttons, so the one on "above" lies
        // over it and is asked first.
        screen.Add(new KeyShortcut { Button = below.GetComponent<Button>()!, Keys = [Key.Enter] });
        var above = ButtonAt(screen, "above", Vector2.Zero, new(300, 300));
        above.Add(new KeyShortcut { Button = above.GetComponent<Button>()!, Keys = [Key.Enter] });
        above.GetComponent<Button>()!.Interactable = interactable;
        above.SetActive(shown);

        _harness.Key(Key.Enter);
        Assert.Equal([pressed], _taps);
    }
}
