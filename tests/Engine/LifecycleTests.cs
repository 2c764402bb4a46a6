/*
 * Fixes the order in which behaviours get their hooks as nodes are added, switched, paused and
 * destroyed. Recorder behaviours append "name.hook" to the shared _calls list, and the tests
 * compare that list after each step. Clearing it between steps keeps each expectation to one
 * transition. Nodes do nothing until they are attached under World.Root, and start and update need
 * the harness to run a frame.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly Harness _harness = Harness.Boot(new LayoutRegistry());
    private readonly List<string> _calls = [];

    public void Dispose() => _harness.Dispose();

    private sealed class Recorder(List<string> calls, string name) : Behaviour
    {
        protected override void OnCreate() => calls.Add($"{name}.create");
        protected override void OnActivate() => calls.Add($"{name}.activate");
        protected override void OnStart() => calls.Add($"{name}.start");
        protected override void OnUpdate() => calls.Add($"{name}.update");
        protected override void OnDeactivate() => calls.Add($"{name}.deactivate");
        protected override void OnDestroy() => calls.Add($"{name}.destroy");
        protected override void OnPause(bool paused) => calls.Add($"{name}.pause {paused}");
    }

    /// <summary>
    /// Returned detached, so no hook has run yet and a test can still change the tree before
    /// attaching it. Two recorders on the parent show the order within a node, the child the order
    /// between nodes.
    /// </summary>
    private Node Tree()
    {
        var parent = new Node("parent");
        parent.Add(new Recorder(_calls, "p1"));
        parent.Add(new Recorder(_calls, "p2"));
        parent.AddChild("child").Add(new Recorder(_calls, "c"));
        return parent;
    }

    [Fact]
    public void Hooks_run_parent_before_child_and_in_frame_order()
    {
        var parent = Tree();
        World.Root.Add(parent);
        // Each behaviour is created and activated before the next one is created.
        Assert.Equal(["p1.create", "p1.activate", "p2.create", "p2.activate", "c.create", "c.activate"], _calls);

        _calls.Clear();
        _harness.Frames(1);
        // All starts come before the first update, so an update can rely on every start in the
        // tree.
        Assert.Equal(["p1.start", "p2.start", "c.start", "p1.update", "p2.update", "c.update"], _calls);

        _calls.Clear();
        // Only a real change calls hooks: the parent is already active here, and the second
        // SetActive(false) adds nothing.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(false);
        Assert.Equal(["p1.deactivate", "p2.deactivate", "c.deactivate"], _calls);

        _calls.Clear();
        parent.SetActive(true);
        _harness.Frames(1);
        // Start runs once in a behaviour's life, so activating again leads straight to update.
        Assert.Equal(["p1.activate", "p2.activate", "c.activate", "p1.update", "p2.update", "c.update"], _calls);

        _calls.Clear();
        parent.Destroy();
        // A second Destroy must be harmless. The whole tree is deactivated before its first
        // destroy hook runs.
        parent.Destroy();
        _harness.Frames(1);
        Assert.Equal(["p1.deactivate", "p2.deactivate", "c.deactivate", "p1.destroy", "p2.destroy", "c.destroy"], _calls);
        Assert.DoesNotContain(World.Root.Children, n => n.Name == "parent");
    }

    [Fact]
    public void An_inactive_copy_runs_no_hook_until_activated()
    {
        var parent = Tree();
        parent.SetActive(false);
        World.Root.Add(parent);
        _harness.Frames(2);
        Assert.Empty(_calls);

        // A behaviour that was never created gets no destroy hook either, so cleanup there cannot
        // count on running for such a node.
        parent.Destroy();
        Assert.Empty(_calls);
    }

    [Fact]
    public void Start_comes_after_every_node_created_in_the_same_frame()
    {
        World.Root.Add(new Node("a")).Add(new Recorder(_calls, "a"));
        World.Root.Add(new Node("b")).Add(new Recorder(_calls, "b"));
        _harness.Frames(1);
        Assert.Equal(["a.create", "a.activate", "b.create", "b.activate", "a.start", "b.start", "a.update", "b.update"], _calls);
    }

    [Fact]
    public void Destroying_during_an_update_is_safe()
    {
        var victim = World.Root.Add(new Node("victim"));
        victim.Add(new Recorder(_calls, "v"));
        // The killer updates after the victim and calls Destroy in each of the three frames, yet
        // the victim's destroy hook may run only once.
        World.Root.Add(new Node("killer")).Add(new Killer(victim));
        _harness.Frames(3);
        Assert.True(victim.IsDestroyed);
        Assert.Single(_calls, "v.destroy");
    }

    private sealed class Killer(Node victim) : Behaviour
    {
        protected override void OnUpdate() => victim.Destroy();
    }

    [Fact]
    public void Pause_reaches_active_behaviours()
    {
        World.Root.Add(Tree());
        _harness.Frames(1);
        _calls.Clear();
        _harness.Platform.IsMinimised = true;
        // Two frames pass while minimised, but each behaviour hears of the pause once, at the
        // change.
        _harness.Frames(2);
        Assert.Equal(["p1.pause True", "p2.pause True", "c.pause True"], _calls.Where(c => c.Contains("pause")));
    }

    [Fact]
    public void Find_walks_child_names_including_inactive_ones_and_sibling_order_is_draw_order()
    {
        var root = World.Root.Add(new Node("r"));
        var a = root.AddChild("a");
        a.SetActive(false);
        var deep = a.AddChild("b").AddChild("c");
        var second = root.AddChild("z");

        // The path starts below the node that is searched, so "r" is not part of it. The inactive
        // "a" does not stop the walk, and a missing step gives null.
        Assert.Same(deep, root.Find("a/b/c"));
        Assert.Null(root.Find("a/x"));

        // Only the order changes; "a" stays inactive and keeps its parent.
        a.SetAsLastSibling();
        Assert.Equal([second, a], root.Children);
    }
}
