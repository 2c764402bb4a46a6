/*
 * Checks the small visual effects by adding each to a bare node, running frames or seconds, and
 * reading the node's Rect. The harness is booted in a field initialiser, so World.Root is there
 * before a test calls Element, and xUnit makes a new instance for each test, so nodes and a paused
 * state do not carry over once Dispose has run. Waits are chosen a little longer than a tween's
 * time where the end value matters, and shorter where a halfway state does.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Tests.Game;

public sealed class EffectTests : IDisposable
{
    private readonly Harness _harness = Harness.Boot(new LayoutRegistry());

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Hangs a 50 by 50 node under the world root, centred on the position, with no effect on it
    /// yet.
    /// </summary>
    private static Node Element(string name, Vector2 position)
    {
        var node = World.Root.AddChild(name);
        node.Rect.Center(position, new(50, 50));
        return node;
    }

    [Fact]
    public void A_steady_spin_turns_a_degree_a_frame_and_stands_still_while_the_app_is_paused()
    {
        var spinner = Element("spinner", Vector2.Zero);
        spinner.Add(new Rotate());
        _harness.Frames(60);
        var turned = spinner.Rect.Rotation;
        Assert.Equal(60f, turned, 2);

        Quibbleton.Engine.Application.SetPaused("advert", true);
        // Frames still run during the pause, so an unchanged angle shows that the effect itself
        // stood still.
        _harness.Frames(60);
        Assert.Equal(turned, spinner.Rect.Rotation);
    }

    [Fact]
    public void A_scal_collapses_on_every_activation_and_grows_only_when_played()
    {
        var manual = Element("manual", Vector2.Zero);
        // The node is switched off before the effect is added, so that the later SetActive(true)
        // is an activation with the target and time already set.
        manual.SetActive(false);
        manual.Add(new Scal { targetScal = 1.2f, time = 0.5f });
        manual.SetActive(true);
        // One second is twice the tween's time; a scale still at zero means that activation alone
        // did not play it.
        _harness.RunFor(1);
        Assert.Equal(Vector2.Zero, manual.Rect.LocalScale);

        var automatic = Element("auto", Vector2.Zero);
        automatic.SetActive(false);
        automatic.Add(new Scal { targetScal = 1.2f, time = 0.5f, auto = true });
        // The second round starts from a node left at 1.2, which shows that each activation
        // collapses it to zero again before growing.
        for (var i = 0; i < 2; i++)
        {
            automatic.SetActive(true);
            Assert.Equal(Vector2.Zero, automatic.Rect.LocalScale);
            _harness.RunFor(0.6);
            Assert.Equal(1.2f, automatic.Rect.LocalScale.X, 4);
            automatic.SetActive(false);
        }
    }

    [Fact]
    public void A_move_takes_its_axis_from_the_direction_and_its_sign_from_the_destination()
    {
        var destination = Element("destination", new(100, 300));
        var mover = Element("mover", Vector2.Zero);
        var start = mover.Rect.WorldPosition;
        mover.Add(new Move { Direct = Move.MoveDirection.Down, TargetPos = destination.Rect, time = 0.5f }).Do();
        _harness.RunFor(0.6);
        // Down picks the vertical axis, so X stays at the start although the destination lies 100
        // to the side. The distance and its sign come from the destination's Y.
        Assert.Equal(new Vector2(start.X, destination.Rect.WorldPosition.Y), mover.Rect.WorldPosition);

        // Switching the node off puts it back where it stood before the move.
        mover.SetActive(false);
        Assert.Equal(start, mover.Rect.WorldPosition);
    }

    [Fact]
    public void Append_adds_nothing_for_idle_moves_fills_and_rotates_and_the_last_ease_wins()
    {
        var destination = Element("destination", new(100, 300));
        var a = Element("a", Vector2.Zero);
        var idle = a.Add(new Move { Direct = Move.MoveDirection.Idle, TargetPos = destination.Rect });
        var fill = a.Add(new Image()).Node.Add(new Fill());
        // This one has auto set, and its Append must still leave the sequence empty.
        var rotate = a.Add(new Rotate { _update = false, auto = true, _transform = a.Rect });
        var empty = Tweens.Sequence();
        idle.Append(empty, Ease.Linear);
        fill.Append(empty, Ease.Linear);
        rotate.Append(empty, Ease.Linear);
        Assert.Equal(0f, empty.Duration);

        var first = Element("first", Vector2.Zero).Add(new Scal { targetScal = 1f, time = 1f });
        var second = Element("second", Vector2.Zero).Add(new Scal { targetScal = 1f, time = 1f });
        var sequence = Tweens.Sequence();
        first.Append(sequence, Ease.Linear);
        // The ease applies to the sequence as a whole, so InQuad replaces the Linear given by the
        // first call. Under Linear the timeline would stand at 1 s after one second, and the first
        // scale would already be 1.
        second.Append(sequence, Ease.InQuad);
        _harness.RunFor(1);
        // In-quad over the whole 2 s timeline: at half time the timeline stands at 0.5 s, where the first
        // tween's own out-quad gives 0.75.
        Assert.InRange(first.Rect.LocalScale.X, 0.7f, 0.8f);
        // The second tween starts at 1 s on the timeline, which has only reached 0.5 s.
        Assert.Equal(0f, second.Rect.LocalScale.X);
    }

    [Fact]
    public void A_rotate_without_auto_never_makes_its_long_turn_but_turns_a_degree_a_frame_while_updating()
    {
        var spinner = Element("spinner", Vector2.Zero);
        var rotate = spinner.Add(new Rotate { auto = false, _transform = spinner.Rect, time = 1f });
        _harness.Frames(1);
        rotate.Do();
        _harness.Frames(60);
        // One frame before Do and sixty after it give 61 degrees, so Do added nothing while auto
        // was false.
        Assert.Equal(61f, spinner.Rect.Rotation, 3);

        // The turn per frame is switched off first, so that the long turn of 1800 degrees
        // backwards is the only change: 61 - 1800 = -1739.
        rotate._update = false;
        rotate.auto = true;
        rotate.Do();
        _harness.RunFor(1.1);
        Assert.Equal(61f - 1800f, spinner.Rect.Rotation, 2);
    }

    [Fact]
    public void A_click_scale_turns_back_from_where_the_press_left_it()
    {
        var button = Element("button", Vector2.Zero);
        button.Add(new Image());
        button.Add(new Button());
        var click = button.Add(new ClickScale { time = 0.3f, from = 1f, to = 0.9f });
        _harness.Frames(1);

        click.OnPointerDown();
        // Six frames end inside the 0.3 s press, so the release below begins from a scale that
        // need not have reached 0.9.
        _harness.Frames(6);
        var pressed = button.Rect.LocalScale.X;
        Assert.InRange(pressed, 0.9f, 0.99f);
        click.OnPointerUp();
        _harness.Frames(1);
        // A release that first jumped to the full press of 0.9 would fall below the pressed value
        // here; the 0.001 only allows for rounding.
        Assert.InRange(button.Rect.LocalScale.X, pressed - 0.001f, 1f);
        _harness.RunFor(0.4);
        Assert.Equal(1f, button.Rect.LocalScale.X, 4);
    }
}
