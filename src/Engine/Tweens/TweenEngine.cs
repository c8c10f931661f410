using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tweens;

/// <summary>
/// Runs every tween of a stage once a frame. Tween objects are recycled; a tween whose node is
/// destroyed ends without its completion callback.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> running = new();
    private readonly Stack<Tween> free = new();
    private readonly Clock clock;
    private int nextId = 1;

    public TweenEngine(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    public Tween Move(Node node, Vector2 to, float duration) => Create(node, null, TweenProperty.Position, duration).To(new Vector4(to, 0, 0));
    public Tween Scale(Node node, Vector2 to, float duration) => Create(node, null, TweenProperty.Scale, duration).To(new Vector4(to, 0, 0));
    public Tween Rotate(Node node, float degrees, float duration) => Create(node, null, TweenProperty.Rotation, duration).To(new Vector4(degrees, 0, 0, 0));
    public Tween Alpha(Node node, float alpha, float duration) => Create(node, null, TweenProperty.Alpha, duration).To(new Vector4(alpha, 0, 0, 0));
    public Tween Color(Node node, Color to, float duration) => Create(node, null, TweenProperty.Color, duration).To(new Vector4(to.r, to.g, to.b, to.a));
    public Tween Size(Node node, Vector2 to, float duration) => Create(node, null, TweenProperty.Size, duration).To(new Vector4(to, 0, 0));

    /// <summary>Moves along a cubic Bezier curve from the node's position (at the start) through two controls to <paramref name="end"/>.</summary>
    public Tween Path(Node node, Vector2 control1, Vector2 control2, Vector2 end, float duration) =>
        Create(node, null, TweenProperty.Path, duration).To(new Vector4(end, 0, 0)).Controls(control1, control2);

    /// <summary>Animates a number; <paramref name="owner"/> (a node or any object) is what cancelling by target matches.</summary>
    public Tween Value(object? owner, float from, float to, float duration, Action<float> setter) =>
        Create(owner as Node, owner, TweenProperty.Value, duration).From(new Vector4(from, 0, 0, 0)).To(new Vector4(to, 0, 0, 0)).Setter(setter);

    public Tween Value(object? owner, Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Create(owner as Node, owner, TweenProperty.Vector, duration).From(new Vector4(from, 0, 0)).To(new Vector4(to, 0, 0)).Setter(setter);

    public bool IsRunning(int id)
    {
        foreach (var tween in running)
            if (tween.Id == id && !tween.Finished)
                return true;
        return false;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in running)
            if (!tween.Finished && ReferenceEquals(tween.Target, target))
                return true;
        return false;
    }

    /// <summary>
    /// Stops a tween held together with its id, without a search: nothing happens when the object has
    /// since ended and been reused for another tween (its id differs).
    /// </summary>
    public void Cancel(Tween tween, int id)
    {
        if (tween.Id == id) tween.Finished = true;
    }

    /// <summary>Stops the tween without calling its completion.</summary>
    public void Cancel(int id)
    {
        foreach (var tween in running)
            if (tween.Id == id)
                tween.Finished = true;
    }

    /// <summary>Stops every tween of a target (a node, or the owner given to a value tween).</summary>
    public void CancelAll(object target)
    {
        foreach (var tween in running)
            if (ReferenceEquals(tween.Target, target) || ReferenceEquals(tween.Node, target))
                tween.Finished = true;
    }

    public void CancelAll()
    {
        foreach (var tween in running)
            tween.Finished = true;
    }

    /// <summary>Steps the tweens that existed when the frame's pass began; ones created during it start next frame.</summary>
    public void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Finished) continue;
            var dt = tween.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (tween.Step(dt))
                tween.Finished = true;
        }
        Sweep();
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var tween = running[read];
            if (tween.Finished)
            {
                tween.Release();
                free.Push(tween);
            }
            else
            {
                running[write++] = tween;
            }
        }
        running.RemoveRange(write, running.Count - write);
    }

    private Tween Create(Node? node, object? target, TweenProperty property, float duration)
    {
        var tween = free.Count > 0 ? free.Pop() : new Tween();
        tween.Begin(nextId++, node, target, property, duration);
        running.Add(tween);
        return tween;
    }
}
