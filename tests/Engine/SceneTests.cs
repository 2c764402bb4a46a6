/*
 * Checks how scenes load, wait, replace each other and unload. Two small layouts are registered,
 * and a Probe in each notes the scene's name when its OnCreate runs. Loads only advance as the
 * harness runs frames, so each request is followed by some.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly List<string> _created = [];
    private readonly Harness _harness;

    public SceneTests()
    {
        var layouts = new LayoutRegistry()
            .Add("Launch", () => Scene("Launch"))
            .Add("Main", () => Scene("Main"));
        _harness = Harness.Boot(layouts);
    }

    public void Dispose() => _harness.Dispose();

    private Node Scene(string name)
    {
        var root = new Node(name);
        root.AddChild("thing").Add(new Probe(_created, name));
        return root;
    }

    private sealed class Probe(List<string> created, string scene) : Behaviour
    {
        protected override void OnCreate() => created.Add(scene);
    }

    [Fact]
    public void A_load_is_built_over_a_frame_and_held_back_until_activation_is_allowed()
    {
        var load = Scenes.LoadAsync("Main", additive: true);
        load.AllowActivation = false;
        _harness.Frames(3);
        // A held load stops at 0.9, built but not attached: no OnCreate has run.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(_created);

        load.AllowActivation = true;
        _harness.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(["Main"], _created);
        Assert.True(Scenes.IsLoaded("Main"));
    }

    [Fact]
    public void Additive_loads_keep_other_scenes_and_single_loads_replace_all_but_persistent_nodes()
    {
        Scenes.LoadAsync("Launch");
        _harness.Frames(2);
        var keeper = Scenes.GetRoot("Launch")!.Find("thing")!;
        // Marked persistent, the node no longer shares the fate of its scene, so the unload below
        // leaves it alive and active.
        keeper.MarkPersistent();

        Scenes.LoadAsync("Main", additive: true);
        _harness.Frames(2);
        Assert.True(Scenes.IsLoaded("Launch") && Scenes.IsLoaded("Main"));

        Scenes.UnloadAsync("Launch");
        _harness.Frames(1);
        Assert.False(Scenes.IsLoaded("Launch"));
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);

        // Not additive, so "Main" is removed. The persistent node stays, now under the overlay
        // rather than in the new "Launch".
        Scenes.LoadAsync("Launch");
        _harness.Frames(2);
        Assert.False(Scenes.IsLoaded("Main"));
        Assert.Same(World.Overlay, keeper.Parent);
    }
}
