using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// A clipped viewport over larger <see cref="Content"/>, moved by dragging (with inertia that slows
/// by <see cref="DecelerationRate"/> per second after release) and by the wheel. Elastic ends let
/// the content be pulled past them with growing resistance and spring back within
/// <see cref="Elasticity"/> seconds. <see cref="ValueChanged"/> reports the normalised position
/// (x 0 = left, y 1 = top) whenever the content moves. Content starts at the top-left.
/// </summary>
public class ScrollView : RectNode, IDragHandler, IScrollHandler
{
    private const float SettleDistance = 0.01f;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousPosition;

    public ScrollView(string name = "ScrollView") : base(name)
    {
        RaycastTarget = true;
        Viewport = AddChild(new ClipRect("Viewport"));
        Viewport.Stretch();
        Content = Viewport.AddChild(new RectNode("Content"));
        Content.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 100f), new Vector2(0f, 1f));
    }

    public ClipRect Viewport { get; }
    public RectNode Content { get; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in reference units per second.</summary>
    public Vector2 Velocity { get; private set; }
    public bool IsDragging { get; private set; }

    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, contentMin, contentSize) = Bounds();
            return new Vector2(Normalized(view.x, contentMin.X, contentSize.X, view.width), Normalized(view.y, contentMin.Y, contentSize.Y, view.height));
        }
        set
        {
            var (view, contentMin, contentSize) = Bounds();
            var targetMin = new Vector2(view.x - value.X * MathF.Max(0f, contentSize.X - view.width), view.y - value.Y * MathF.Max(0f, contentSize.Y - view.height));
            var move = new Vector2(Horizontal ? targetMin.X - contentMin.X : 0f, Vertical ? targetMin.Y - contentMin.Y : 0f);
            SetContentPosition(Content.AnchoredPosition + move);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        dragStartPointer = Viewport.ScreenToLocal(pointer.Position);
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;
        var moved = Viewport.ScreenToLocal(pointer.Position) - dragStartPointer;
        var position = dragStartContent + Mask(moved);
        var offset = Offset(position - Content.AnchoredPosition);
        if (Movement != ScrollMovement.Unrestricted) position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect;
            position -= new Vector2(RubberDelta(offset.X, view.width), RubberDelta(offset.Y, view.height));
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        var step = pointer.ScrollDelta * ScrollSensitivity;
        // The wheel moves vertically when it can, else along the one axis there is.
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var position = Content.AnchoredPosition + Mask(delta);
        if (Movement != ScrollMovement.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    public override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (!IsDragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || Velocity != Vector2.Zero)
            {
                var velocity = Velocity;
                position = new Vector2(
                    Coast(position.X, offset.X, ref velocity.X, dt),
                    Coast(position.Y, offset.Y, ref velocity.Y, dt));
                Velocity = Mask(velocity);
                if (Movement == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        else if (Inertia)
        {
            var measured = (position - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    private float Coast(float position, float offset, ref float velocity, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            var result = SmoothDamp(position, position + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
            // Settle exactly once close, so the content ends at the bound and not a hair past it.
            return MathF.Abs(position + offset - result) < SettleDistance ? position + offset : result;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        return position + velocity * dt;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private (Quillon.Engine.Rendering.Rect view, Vector2 contentMin, Vector2 contentSize) Bounds()
    {
        var view = Viewport.Rect;
        var content = Content.Rect;
        return (view, Content.LocalPosition + new Vector2(content.x, content.y), content.size);
    }

    // How far the content, moved by delta, must go to sit within the viewport: short content keeps to the top-left.
    private Vector2 Offset(Vector2 delta)
    {
        var (view, contentMin, contentSize) = Bounds();
        var min = contentMin + delta;
        return Mask(new Vector2(
            AxisOffset(min.X, contentSize.X, view.x, view.width, shortSitsAtEnd: false),
            AxisOffset(min.Y, contentSize.Y, view.y, view.height, shortSitsAtEnd: true)));
    }

    private static float AxisOffset(float contentMin, float contentSize, float viewMin, float viewSize, bool shortSitsAtEnd)
    {
        var low = viewMin + viewSize - contentSize;
        var high = viewMin;
        var offset = contentSize <= viewSize ? (shortSitsAtEnd ? low : high) - contentMin
            : contentMin < low ? low - contentMin
            : contentMin > high ? high - contentMin : 0f;
        // Rounding leaves hairline offsets after a spring settles; they are not worth moving for.
        return MathF.Abs(offset) < SettleDistance ? 0f : offset;
    }

    private static float Normalized(float viewMin, float contentMin, float contentSize, float viewSize) =>
        contentSize <= viewSize ? 0f : Math.Clamp((viewMin - contentMin) / (contentSize - viewSize), 0f, 1f);

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    // A critically damped spring towards the target (the usual game-engine smooth damp).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
