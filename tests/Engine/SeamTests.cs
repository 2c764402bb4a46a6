/*
 * Checks the places where engine parts meet: scene order against the overlay, gestures against
 * buttons and scrolling, and pausing against updates, routines and tweens. Each test builds its
 * nodes under World.Root or loads the registered scenes, then drives frames and pointer input
 * through the harness. Clicks end up in _taps, whose order shows which node won. Pauses are raised
 * through the static Application, under a name that is also used to lift them.
 */
using System.Collections;
using System.Numerics;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Tests.Engine;

/// <summary>Layers, pointer gestures, real time and pausing: the seams the screens and adverts stand on.</summary>
public sealed class SeamTests : IDisposable
{
    private readonly List<string> _taps = [];
    private readonly Harness _harness = Harness.Boot(new LayoutRegistry()
        .Add("Scene", () => FullScreenButton("scene"))
        .Add("Splash", () => FullScreenButton("splash")));

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Static because the _harness initializer uses it, and field initializers cannot reach
    /// instance members. Clicks are therefore not recorded until Listen is called.
    /// </summary>
    private static Node FullScreenButton(string name)
    {
        var root = new Node(name);
        root.Add(new Image { RaycastTarget = true, Color = Color.White });
        root.Add(new Button());
        return root;
    }

    private Node ButtonAt(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect.Center(position, size);
        node.Add(new Image { RaycastTarget = true });
        node.Add(new Button()).OnClick += () => _taps.Add(name);
        return node;
    }

    /// <summary>
    /// Works only once the scene is loaded, since it looks up the live root; call it after the
    /// frames that finish the load.
    /// </summary>
    private void Listen(string scene) =>
        Scenes.GetRoot(scene)!.GetComponent<Button>()!.OnClick += () => _taps.Add(scene);

    [Fact]
    public void The_overlay_and_higher_sorted_scenes_are_drawn_over_the_rest_and_take_the_tap_first()
    {
        // Loaded first but sorted at 10, so it still ends up after "Scene", and the overlay stays
        // last of all.
        Scenes.LoadAsync("Splash", additive: true, sortOrder: 10);
        Scenes.LoadAsync("Scene", additive: true);
        _harness.Frames(3);
        Listen("Scene");
        Listen("Splash");
        Assert.Equal(["Scene", "Splash", "Overlay"], World.Root.Children.Select(n => n.Name == "scene" ? "Scene" : n.Name == "splash" ? "Splash" : n.Name));

        _harness.TapAt(new Vector2(100, 100));
        Assert.Equal(["Splash"], _taps);

        // Under "Scene" this button would be covered by "Splash". Marking it persistent moves it
        // to the overlay, the last child of the root, where it gets the tap.
        var persistent = ButtonAt(Scenes.GetRoot("Scene")!, "persistent", new(0, 0), new(200, 200));
        persistent.MarkPersistent();
        _harness.Frames(1);
        Assert.Same(World.Root.Children[^1], persistent.Parent);
        _harness.TapAt(persistent.Rect.WorldCenter);
        Assert.Equal(["Splash", "persistent"], _taps);
    }

    [Fact]
    public void A_click_in_one_frame_is_a_tap_and_a_drag_off_a_button_is_none()
    {
        var button = ButtonAt(World.Root, "b", Vector2.Zero, new(200, 200));
        // Press and release fall within a single frame here, and the click must not be lost.
        _harness.Click(button);
        Assert.Equal(["b"], _taps);

        var centre = button.Rect.WorldCenter;
        // The first drag ends 300 away, outside the button's half size of 100. The second ends
        // only 40 away, still inside, so the movement itself has to rule out a tap.
        _harness.Drag(centre, centre + new Vector2(0, 300));
        _harness.Drag(centre, centre + new Vector2(40, 0));
        Assert.Equal(["b"], _taps);
    }

    [Fact]
    public void A_scroll_view_follows_drags_and_the_wheel_within_its_ends_and_clipped_items_take_no_tap()
    {
        var viewport = World.Root.AddChild("viewport");
        viewport.Rect.Center(new(0, 0), new(400, 300));
        viewport.Add(new Image { RaycastTarget = true });
        viewport.Add(new RectMask());
        var content = viewport.AddChild("content");
        var layout = content.Add(new VerticalLayout { Spacing = 0 });
        // Ten items of 100 without spacing make 1000 of content in a viewport of 300, which leaves
        // 700 to scroll.
        for (var i = 0; i < 10; i++)
            ButtonAt(content, $"item{i}", Vector2.Zero, new(400, 100));
        layout.Arrange();
        content.Rect.Place(new(0.5f, 1), Vector2.Zero, new(400, layout.ContentHeight));
        var scroll = viewport.Add(new ScrollView { Content = content, WheelStep = 50 });
        _harness.Frames(1);

        // The middle of item5 is 550 below the content's top and so outside the viewport; the mask
        // has to block taps there as well as drawing.
        var hidden = content.Find("item5")!;
        _harness.TapAt(hidden.Rect.WorldCenter);
        Assert.Empty(_taps);
        Assert.All(Application.LastDrawList.Items.ToArray().Where(c => c.Size == new Vector2(400, 100)),
            c => Assert.Equal(new Vector2(360, 490), c.Clip.Min));

        var centre = viewport.Rect.WorldCenter;
        _harness.Drag(centre, centre + new Vector2(0, 250));
        // Dragging up moves the content along one to one. The drag began on an item's button, yet
        // counts as no tap.
        Assert.Equal(250, scroll.Offset, 3);
        Assert.Empty(_taps);
        // After 250 of scrolling the item's middle is 300 below the viewport's top, right on its
        // lower edge, which still counts as inside.
        _harness.TapAt(hidden.Rect.WorldCenter);
        Assert.Equal(["item5"], _taps);

        _harness.Drag(centre, centre + new Vector2(0, 2000), frames: 20);
        // The drag asks for far more than is left, so the offset stops at 1000 - 300.
        Assert.Equal(700, scroll.Offset, 3);
        _harness.Wheel(centre, 3);
        // Three notches of 50 take 150 off 700.
        Assert.Equal(550, scroll.Offset, 3);
        _harness.Wheel(centre, 100);
        // 100 notches would mean 5000, but the offset stops at 0.
        Assert.Equal(0, scroll.Offset, 3);
    }

    /// <summary>
    /// Logs before it pauses, so its own update is in the list even in the frame that raises the
    /// pause.
    /// </summary>
    private sealed class Recorder(List<string> log, string name, bool pauses = false) : Behaviour
    {
        protected override void OnUpdate()
        {
            log.Add(name);
            if (pauses)
                Application.SetPaused("test", true);
        }
    }

    [Fact]
    public void A_pause_raised_in_an_update_lets_every_other_behaviour_update_that_frame()
    {
        var log = new List<string>();
        World.Root.AddChild("a").Add(new Recorder(log, "a", pauses: true));
        World.Root.AddChild("b").Add(new Recorder(log, "b"));
        World.Root.AddChild("c").Add(new Recorder(log, "c"));
        _harness.Frames(2);
        // Only the first round counts: "b" and "c" come after the pausing "a" and must still get
        // their turn in that frame.
        Assert.Equal(["a", "b", "c"], log.Take(3));
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Logs its name once the wait is over, so the list shows which waits have ended and in
        /// what order.
        /// </summary>
        public IEnumerator Wait(Wait wait, string name)
        {
            yield return wait;
            Log.Add(name);
        }
    }

    [Fact]
    public void Real_time_runs_on_while_the_app_is_paused_and_game_time_waits()
    {
        var waiter = World.Root.AddChild("w").Add(new Waiter());
        _harness.Frames(1);
        waiter.StartRoutine(waiter.Wait(Wait.RealSeconds(1), "real"));
        waiter.StartRoutine(waiter.Wait(Wait.Seconds(1), "game"));
        float real = 0, game = 0;
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        Application.SetPaused("advert", true);

        // 70 frames are about 1.17 seconds, enough for a wait or tween of one second. Only the
        // real-time pair gets there; the game tween has not moved from 0.
        _harness.Frames(70);
        Assert.Equal(["real"], waiter.Log);
        Assert.Equal((1f, 0f), (real, game));

        Application.SetPaused("advert", false);
        // The game-time pair still needs its full second, as none of the paused time was counted.
        _harness.Frames(70);
        Assert.Equal(["real", "game"], waiter.Log);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void A_sequence_linked_to_a_behaviour_stops_with_it_callbacks_and_all()
    {
        var node = World.Root.AddChild("screen");
        var waiter = node.Add(new Waiter());
        _harness.Frames(1);
        var completed = false;
        Tweens.Sequence().SetLink(waiter).AppendInterval(0.5f).OnComplete(() => completed = true);
        _harness.Frames(5);
        // About 0.08 of the 0.5 seconds have passed. The node is only deactivated, not destroyed,
        // and that is enough to end the sequence without its completion callback.
        node.SetActive(false);
        _harness.RunFor(1);
        Assert.False(completed);
    }
}
