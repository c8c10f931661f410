/*
 * Holds the state of one animation and advances it a frame at a time. The engine takes an instance
 * from its pool, calls Begin to reset it and sets the values through To, From, Controls or Setter;
 * the caller then chains the public options. Each Step adds time, waits out the delay, eases the
 * progress, writes the value through Apply and decides between another pass and completion. Once
 * Step returns true or a cancel sets Finished, the engine's sweep calls Release and pools the
 * object.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tweens;

/// <summary>
/// One running animation. Tweens are pooled by the <see cref="TweenEngine"/>: keep the <see cref="Id"/>
/// to cancel one later, not the object, which is reused once the tween ends.
/// </summary>
public sealed class Tween
{
    /// <summary>
    /// Values are packed into a Vector4 from X onwards: numbers, rotation and alpha use X alone,
    /// vectors X and Y, and colour all four.
    /// </summary>
    private Vector4 from;
    private Vector4 to;
    private Vector2 control1;
    private Vector2 control2;
    private bool started;
    private float elapsed;
    private int loopsDone;
    private bool forward = true;

    internal Tween() { }

    public int Id { get; private set; }
    public Node? Node { get; private set; }
    public object? Target { get; private set; }
    public TweenProperty Property { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    internal bool Finished { get; set; }

    private Action<float>? valueSetter;
    private Action<Vector2>? vectorSetter;
    private Action? onComplete;
    private Action<float>? onUpdate;
    /// <summary>
    /// Extra passes after the first: with 2, loopsDone goes 0, 1, 2 and the tween completes at the
    /// end of its third pass. A negative count keeps it repeating.
    /// </summary>
    private int loops;
    private LoopType loopType;
    private bool fromGiven;

    /// <summary>
    /// Leaves from, to and the control points as the last use left them, so whoever creates the
    /// tween must set those its property needs.
    /// </summary>
    internal void Begin(int id, Node? node, object? target, TweenProperty property, float duration)
    {
        Id = id;
        Node = node;
        Target = target ?? node;
        Property = property;
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        EaseType = Ease.Linear;
        IgnoreTimeScale = false;
        Finished = false;
        started = false;
        elapsed = 0f;
        loops = 0;
        loopsDone = 0;
        forward = true;
        loopType = LoopType.Restart;
        fromGiven = false;
        valueSetter = null;
        vectorSetter = null;
        onComplete = null;
        onUpdate = null;
    }

    /// <summary>
    /// Drops the node and delegates so a pooled tween does not keep them alive; Id stays until the
    /// next Begin.
    /// </summary>
    internal void Release()
    {
        Node = null;
        Target = null;
        valueSetter = null;
        vectorSetter = null;
        onComplete = null;
        onUpdate = null;
        Finished = true;
    }

    internal Tween To(Vector4 target)
    {
        to = target;
        return this;
    }

    internal Tween From(Vector4 start)
    {
        from = start;
        fromGiven = true;
        return this;
    }

    internal Tween Controls(Vector2 c1, Vector2 c2)
    {
        control1 = c1;
        control2 = c2;
        return this;
    }

    internal Tween Setter(Action<float> setter)
    {
        valueSetter = setter;
        return this;
    }

    internal Tween Setter(Action<Vector2> setter)
    {
        vectorSetter = setter;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Repeats the tween; -1 repeats until cancelled.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count;
        loopType = type;
        return this;
    }

    /// <summary>Called once, after the last step has put the target exactly on its end value.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called after every step with the eased progress.</summary>
    public Tween OnUpdate(Action<float> action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Advances the tween; returns true when it has ended.</summary>
    internal bool Step(float dt)
    {
        if (Finished) return true;
        if (Node is { IsDestroyed: true })
            return true;

        elapsed += dt;
        if (!started)
        {
            if (elapsed < Delay) return false;
            // Time past the delay counts towards the animation: with a 0.5 s delay and 0.52 s
            // elapsed, the first pass starts 0.02 s in. Later passes do not wait again.
            elapsed -= Delay;
            started = true;
            // Reading the start value only now picks up whatever changed the node during the
            // delay.
            if (!fromGiven) from = Read();
        }

        // A zero duration is done at once, which also avoids dividing by zero below.
        var done = Duration <= 0f || elapsed >= Duration;
        var t = done ? 1f : elapsed / Duration;
        // Backward passes reverse the progress before easing, so they retrace the same curve: at t
        // = 0.25, InQuad receives 0.75 and returns 0.5625.
        var progress = forward ? t : 1f - t;
        var eased = Easing.Evaluate(EaseType, progress);
        Apply(eased);
        onUpdate?.Invoke(eased);

        if (!done) return false;
        if (loops < 0 || loopsDone < loops)
        {
            loopsDone++;
            // Carrying the excess over keeps loops in time: 1.1 s into a 1 s pass leaves 0.1 s for
            // the next.
            elapsed -= Duration;
            if (elapsed < 0f || Duration <= 0f) elapsed = 0f;
            if (loopType == LoopType.PingPong) forward = !forward;
            return false;
        }
        onComplete?.Invoke();
        return true;
    }

    /// <summary>
    /// Value and Vector tweens have no node property to read, so they rely on From having been
    /// called.
    /// </summary>
    private Vector4 Read()
    {
        var node = Node;
        if (node is null) return from;
        return Property switch
        {
            TweenProperty.Position or TweenProperty.Path => new Vector4(node.LocalPosition, 0, 0),
            TweenProperty.Scale => new Vector4(node.LocalScale, 0, 0),
            TweenProperty.Rotation => new Vector4(node.Rotation, 0, 0, 0),
            TweenProperty.Alpha => new Vector4(node.Tint.a, 0, 0, 0),
            TweenProperty.Color => new Vector4(node.Tint.r, node.Tint.g, node.Tint.b, node.Tint.a),
            TweenProperty.Size => new Vector4(node.Size, 0, 0),
            _ => from,
        };
    }

    private void Apply(float e)
    {
        // At the end use the target itself: from + (to - from) can miss it by a rounding step.
        var v = e >= 1f ? to : Vector4.Lerp(from, to, e);
        var node = Node;
        switch (Property)
        {
            case TweenProperty.Value:
                valueSetter?.Invoke(v.X);
                break;
            case TweenProperty.Vector:
                vectorSetter?.Invoke(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Position when node is not null:
                node.LocalPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Scale when node is not null:
                node.LocalScale = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Rotation when node is not null:
                node.Rotation = v.X;
                break;
            case TweenProperty.Alpha when node is not null:
                node.Tint = node.Tint with { a = v.X };
                break;
            case TweenProperty.Color when node is not null:
                node.Tint = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.Size when node is not null:
                node.Size = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Path when node is not null:
                // The curve takes the eased progress itself, so easing changes the speed along the
                // path and not its shape.
                node.LocalPosition = Bezier.Cubic(new Vector2(from.X, from.Y), control1, control2, new Vector2(to.X, to.Y), e);
                break;
        }
    }
}
