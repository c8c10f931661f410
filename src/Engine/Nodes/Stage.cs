using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Engine.Routines;
using Quillon.Engine.Tweens;

namespace Quillon.Engine.Nodes;

/// <summary>
/// The running world: the node tree, its clock, routines, tweens and the main-thread dispatcher.
/// One frame (<see cref="Tick"/>): advance the clock, run work posted from other threads, raise
/// input's frame, <see cref="FrameStarted"/>, start and update active nodes in tree order, step routines,
/// step tweens, then remove the nodes destroyed during the frame. <see cref="Render"/> draws the tree.
/// </summary>
public sealed class Stage
{
    private readonly List<Node> updateList = new();
    private readonly Stack<Node> walk = new();
    private readonly List<Node> removals = new();

    public Stage(Clock? clock = null)
    {
        Clock = clock ?? new Clock();
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenEngine(Clock);
        Root = new Node("Root");
        Root.SetStage(this);
    }

    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>Size of the window (or the test's virtual screen) in pixels; set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Node Root { get; }

    /// <summary>Raised each frame after the clock and the dispatcher, before nodes update.</summary>
    public event Action? FrameStarted;

    /// <summary>Makes this stage's clock the one <see cref="Time"/> reads on this thread.</summary>
    public void MakeCurrent() => Time.Current = Clock;

    public void Tick(float seconds)
    {
        MakeCurrent();
        Clock.Advance(seconds);
        Dispatcher.Drain();
        Input.BeginFrame();
        FrameStarted?.Invoke();
        UpdateNodes();
        Routines.Tick();
        Tweens.Tick();
        FlushRemovals();
        Input.EndFrame();
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds, float step = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        for (var i = 0; i < frames; i++) Tick(step);
    }

    /// <summary>Runs frames until the condition holds; returns false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float step = 1f / 60f)
    {
        for (var elapsed = 0f; elapsed <= maxSeconds; elapsed += step)
        {
            if (condition()) return true;
            Tick(step);
        }
        return condition();
    }

    public void Render(IRenderer renderer)
    {
        SharedTextures.ReleaseUnused(renderer);
        RenderSubtree(Root, renderer, Matrix3x2.Identity, 1f);
    }

    internal void QueueRemoval(Node node) => removals.Add(node);

    /// <summary>Draws a node and its active children; render targets use it to draw a subtree off-screen.</summary>
    public static void RenderSubtree(Node node, IRenderer renderer, in Matrix3x2 parent, float parentAlpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var transform = node.SubtreeTransform(parent, renderer);
        var alpha = parentAlpha * node.Tint.a;
        if (alpha <= 0f) return;
        node.Draw(renderer, transform, alpha);
        var ordered = node.ChildrenInDrawOrder();
        for (var i = 0; i < ordered.Count; i++)
            RenderSubtree(ordered[i], renderer, transform, alpha);
    }

    private void UpdateNodes()
    {
        // Walk a snapshot, so nodes may add, move or destroy others while updating.
        updateList.Clear();
        walk.Push(Root);
        while (walk.Count > 0)
        {
            var node = walk.Pop();
            if (!node.ActiveSelf || node.IsDestroyed) continue;
            // A node whose Start and Update (and its components') do nothing is walked through but not updated.
            if (node.NeedsUpdate) updateList.Add(node);
            var kids = node.ChildList;
            for (var i = kids.Count - 1; i >= 0; i--)
            {
                // Inactive subtrees (idle pooled objects, mostly) and those with nothing to update are left out
                // here rather than after a push and a pop.
                var kid = kids[i];
                if (kid.ActiveSelf && !kid.IsDestroyed && kid.UpdatingInSubtree > 0) walk.Push(kid);
            }
        }
        foreach (var node in updateList)
        {
            if (node.IsDestroyed || !node.ActiveInHierarchy || !ReferenceEquals(node.Stage, this)) continue;
            if (!node.started)
            {
                node.started = true;
                node.Start();
            }
            UpdateComponents(node);
            if (!node.IsDestroyed) node.Update();
        }
    }

    private static void UpdateComponents(Node node)
    {
        var components = node.Components;
        if (components is null) return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || node.IsDestroyed) continue;
            if (!c.started)
            {
                c.started = true;
                c.Start();
            }
            c.Update();
        }
    }

    private void FlushRemovals()
    {
        for (var i = 0; i < removals.Count; i++)
            removals[i].FinishDestroy();
        removals.Clear();
    }
}
