/*
 * Checks routines run without a handle, and which nodes and components a stage updates on each
 * tick. The routine tests pass a Counting iterator to an owner node, advance the stage by fixed
 * steps and compare the shared log. The update tests count calls in small node and component
 * subclasses instead.
 */
using System.Collections;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Engine.Tests.Routines;

public class PooledRoutineTests
{
    private static IEnumerator Counting(List<int> log, int id, float wait) => Counting(log, id, new WaitForSeconds(wait));

    private static IEnumerator Counting(List<int> log, int id, WaitForSeconds wait)
    {
        log.Add(id);
        yield return wait;
        // The negated id marks the resumption, so [1, -1] reads as routine 1 started and then
        // finished its wait.
        log.Add(-id);
    }

    [Fact]
    public void A_routine_run_without_a_handle_behaves_like_a_started_one_and_its_slot_is_reused()
    {
        var stage = new Stage();
        var owner = stage.Root.AddChild(new Node());
        var log = new List<int>();
        owner.RunRoutine(Counting(log, 1, 0.5f));
        Assert.Equal([1], log);
        stage.RunFor(0.5f, 0.1f);
        Assert.Equal([1, -1], log);
        stage.Tick(0.1f);
        Assert.Equal(0, stage.Routines.Count);

        // The iterator and its wait are heap objects, so both are built before the byte count is
        // read; only the scheduler's own work is measured.
        var body = Counting(log, 2, new WaitForSeconds(0.1f));
        // The list grows here, so that the Add inside the measured run cannot allocate a larger
        // array.
        log.Capacity = 8;
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Routines.Run(body, owner);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        stage.RunFor(0.2f, 0.1f);
        Assert.Equal([1, -1, 2, -2], log);
    }

    [Fact]
    public void A_routine_run_without_a_handle_stops_with_its_owner()
    {
        var stage = new Stage();
        var owner = stage.Root.AddChild(new Node());
        var log = new List<int>();
        owner.RunRoutine(Counting(log, 3, 1f));
        owner.StopAllRoutines();
        // Two seconds is twice the routine's wait, so a routine that was still alive would have
        // added -3 by now.
        stage.RunFor(2f, 0.1f);
        Assert.Equal([3], log);
        // Stopping ends the routines of that moment only; the same owner can run new ones
        // afterwards.
        owner.RunRoutine(Counting(log, 4, 0.1f));
        stage.RunFor(0.2f, 0.1f);
        Assert.Equal([3, 4, -4], log);
    }

    [Fact]
    public void Inactive_subtrees_are_not_updated()
    {
        var stage = new Stage();
        var parent = stage.Root.AddChild(new Node());
        var child = parent.AddChild(new CountingNode());
        stage.Tick(0.1f);
        parent.SetActive(false);
        stage.Tick(0.1f);
        parent.SetActive(true);
        stage.Tick(0.1f);
        // Three ticks ran, but the parent was inactive during the second, which leaves two updates
        // for the child.
        Assert.Equal(2, child.updates);
    }

    [Fact]
    public void Nodes_whose_updates_do_nothing_still_have_their_children_and_components_updated()
    {
        var stage = new Stage();
        var plain = stage.Root.AddChild(new Node());
        var child = plain.AddChild(new CountingNode());
        var withComponent = stage.Root.AddChild(new Node());
        var component = withComponent.AddComponent(new CountingComponent());
        stage.Tick(0.1f);
        stage.Tick(0.1f);
        // Two ticks give two updates each, while Start runs once for the component's whole life
        // here. The parents are plain nodes, so skipping their empty updates must not skip what
        // hangs below them.
        Assert.Equal((2, 2, 1), (child.updates, component.updates, component.starts));
    }

    private sealed class CountingComponent : Component
    {
        public int updates;
        public int starts;
        public override void Start() => starts++;
        public override void Update() => updates++;
    }

    private sealed class CountingNode : Node
    {
        public int updates;
        public override void Update() => updates++;
    }
}
