/*
 * Pins down the life of nodes on a stage: when they start, update, draw, move and are destroyed.
 * Tests build small trees, call Tick by hand and read the calls that probe nodes wrote down, so
 * both the order and the number of calls are checked. Destruction has two stages: callbacks and
 * disposal happen at once, while the node leaves its parent at the end of the frame. Small helper
 * nodes make changes from inside a tick, where the timing rules matter most.
 */
using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Tests.Nodes;

public class NodeLifecycleTests
{
    private const float Frame = 1f / 60f;
    private readonly Stage stage = new();

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndOnlyWhileActive()
    {
        var probe = new Probe("a");
        probe.SetActive(false);
        stage.Root.AddChild(probe);
        // An inactive node gets no call at all, not even start, which is put off until it is
        // active.
        stage.Tick(Frame);
        Assert.Empty(probe.Calls);

        probe.SetActive(true);
        stage.Tick(Frame);
        stage.Tick(Frame);
        // SetActive calls enable; the first tick then gives start and update together, the second
        // just an update.
        Assert.Equal(new[] { "enable", "start", "update", "update" }, probe.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatANodeOwnsIsDisposedOnceTheMomentItOrItsParentIsDestroyed(bool destroyParent)
    {
        var parent = stage.Root.AddChild(new Node("parent"));
        var child = parent.AddChild(new Node("child"));
        var owned = child.Own(new Counted());
        stage.Tick(Frame);

        (destroyParent ? parent : child).Destroy();
        // Checked before the next tick, since disposal must not wait for the end of the frame; the
        // tick after it must not dispose again.
        Assert.Equal(1, owned.Disposals);
        stage.Tick(Frame);
        Assert.Equal(1, owned.Disposals);
        // A node already destroyed disposes what it is handed at once, as no later destroy would
        // do it.
        Assert.Equal(1, child.Own(new Counted()).Disposals);
    }

    [Fact]
    public void DestroyIsImmediateForUpdatesAndLeavesTheTreeAtTheEndOfTheFrame()
    {
        var parent = new Probe("parent");
        var child = parent.AddChild(new Probe("child"));
        // The killer joins before its victim so that its Start runs first in the tick; the victim
        // and its child are then destroyed before their own update is due.
        var killer = stage.Root.AddChild(new Killer(parent));
        stage.Root.AddChild(parent);
        stage.Tick(Frame);

        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain("update", child.Calls);
        Assert.DoesNotContain("update", parent.Calls);
        // The parent link is cleared by the end of the tick, and the destroy callback must have
        // run once for each node.
        Assert.Null(parent.Parent);
        Assert.Equal(1, parent.Calls.Count(c => c == "destroy"));
        Assert.Equal(1, child.Calls.Count(c => c == "destroy"));
        Assert.Single(stage.Root.Children, killer);
    }

    [Fact]
    public void NodesAddedDuringUpdateStartOnTheNextFrame()
    {
        Probe? added = null;
        stage.Root.AddChild(new Spawner(() => added = new Probe("late")));
        stage.Tick(Frame);
        Assert.NotNull(added);
        // The new node is in the tree but untouched by the tick that added it. In the next one it
        // gets no enable call, having joined already active.
        Assert.Empty(added!.Calls);
        stage.Tick(Frame);
        Assert.Equal(new[] { "start", "update" }, added.Calls);
    }

    /// <summary>
    /// The stage walks only into subtrees holding something to update; these are the ways such a
    /// node comes to sit deep under plain ones, or to leave them.
    /// </summary>
    [Theory]
    [InlineData("built before joining the stage")]
    [InlineData("added under a joined plain parent")]
    [InlineData("a plain node given an updating component")]
    [InlineData("moved from one plain parent to another")]
    public void UpdatingNodesUnderPlainOnesAreUpdated(string way)
    {
        var outer = new Node("outer");
        var inner = outer.AddChild(new Node("inner"));
        var probe = new Probe("probe");
        Node updated = probe;
        switch (way)
        {
            case "built before joining the stage":
                inner.AddChild(probe);
                stage.Root.AddChild(outer);
                break;
            case "added under a joined plain parent":
                stage.Root.AddChild(outer);
                inner.AddChild(probe);
                break;
            case "a plain node given an updating component":
                stage.Root.AddChild(outer);
                var plain = inner.AddChild(new Node("plain"));
                // This tick lets the stage pass over the subtree while it holds nothing to update,
                // so adding the component must make it be walked again.
                stage.Tick(Frame);
                plain.AddComponent(new CountingComponent());
                updated = plain;
                break;
            case "moved from one plain parent to another":
                var other = stage.Root.AddChild(new Node("other"));
                other.AddChild(probe);
                stage.Root.AddChild(outer);
                inner.AddChild(probe);
                // Destroying the old parent must not take the probe with it, nor upset what the
                // new parents know about it.
                other.Destroy();
                break;
        }
        stage.Tick(Frame);
        stage.Tick(Frame);
        // Two ticks must give two updates: none means the subtree was skipped, more means the node
        // was reached twice.
        Assert.Equal(2, Updates(updated));
    }

    [Fact]
    public void ADestroyedUpdatingNodeLeavesItsParentsWithNothingToUpdate()
    {
        var outer = stage.Root.AddChild(new Node("outer"));
        var probe = outer.AddChild(new Node("inner")).AddChild(new Probe("probe"));
        // Destroyed before its first tick, the probe must not update, and its removal must not
        // stop the stage from finding the later node under the same parent.
        probe.Destroy();
        stage.Tick(Frame);
        var late = outer.AddChild(new Probe("late"));
        stage.Tick(Frame);
        Assert.Equal(new[] { "start", "update" }, late.Calls);
        Assert.DoesNotContain("update", probe.Calls);
    }

    private static int Updates(Node node) =>
        node is Probe probe ? probe.Calls.Count(c => c == "update") : node.GetComponent<CountingComponent>()!.Updates;

    [Fact]
    public void ChildrenDrawByDrawOrderThenBySiblingPosition()
    {
        var a = stage.Root.AddChild(new Node("a"));
        var b = stage.Root.AddChild(new Node("b"));
        var c = stage.Root.AddChild(new Node("c"));
        a.DrawOrder = 1;
        // b and c share the default draw order and keep their sibling order; a has a higher one
        // and goes last, though it was added first.
        Assert.Equal(new[] { b, c, a }, stage.Root.ChildrenInDrawOrder());
        // Moving c to the front of the siblings changes its place among equals, while a stays last
        // because draw order is compared first.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { c, b, a }, stage.Root.ChildrenInDrawOrder());
    }

    [Fact]
    public void WorldPositionFollowsParentsAndCanBeSet()
    {
        var parent = stage.Root.AddChild(new Node("p") { LocalPosition = new Vector2(10, 0), LocalScale = new Vector2(2, 2), Rotation = 90 });
        var child = parent.AddChild(new Node("c") { LocalPosition = new Vector2(1, 0) });
        // The local (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2) and moved by (10, 0),
        // giving (10, 2).
        var world = child.WorldPosition;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);

        // The setter has to undo the parent's offset, turn and scale to find the local position
        // that lands on the origin.
        child.WorldPosition = new Vector2(0, 0);
        Assert.Equal(0f, child.WorldPosition.X, 4);
        Assert.Equal(0f, child.WorldPosition.Y, 4);
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnAncestor()
    {
        var parent = stage.Root.AddChild(new Node("p"));
        var child = parent.AddChild(new Node("c"));
        // Allowing this would close a loop in the tree, and a walk over it would not end.
        Assert.Throws<InvalidOperationException>(() => child.AddChild(parent));
    }

    /// <summary>
    /// Writes down the callbacks in the order they arrive. Disabling is not recorded.
    /// </summary>
    private class Probe(string name) : Node(name)
    {
        public List<string> Calls { get; } = new();
        public override void Start() => Calls.Add("start");
        public override void Update() => Calls.Add("update");
        public override void OnEnable() => Calls.Add("enable");
        public override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class CountingComponent : Component
    {
        public int Updates { get; private set; }
        public override void Update() => Updates++;
    }

    /// <summary>
    /// Acts in Start, so the victim is destroyed in the middle of the killer's first tick.
    /// </summary>
    private sealed class Killer(Node victim) : Node("killer")
    {
        public override void Start() => victim.Destroy();
    }

    private sealed class Spawner(Func<Node> make) : Node("spawner")
    {
        private bool done;
        public override void Update()
        {
            // Spawns once; without the flag each tick would add another node.
            if (done) return;
            done = true;
            // Adds a sibling while the stage is in the middle of updating, which is the case under
            // test.
            Parent!.AddChild(make());
        }
    }

    private sealed class Counted : IDisposable
    {
        public int Disposals { get; private set; }
        public void Dispose() => Disposals++;
    }
}
