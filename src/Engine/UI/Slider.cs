/*
 * Turns the pointer's horizontal position into a value and moves the fill and handle to match.
 * Press and drag go through Follow, which sets NormalizedValue and so Value. That setter
 * constrains the input, stores it through SetValueWithoutNotify and raises ValueChanged only if
 * the stored value differs.
 */
using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// A horizontal slider: a press or a drag sets <see cref="Value"/> from where the pointer is along it.
/// <see cref="Fill"/> stretches from the left to the value, <see cref="Handle"/> sits at it.
/// </summary>
public class Slider : Control, IPointerPressHandler, IDragHandler
{
    private float value;

    public Slider(string name = "Slider") : base(name) { }

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public RectNode? Fill { get; set; }
    public RectNode? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            // Comparing after rounding keeps small drags quiet: with WholeNumbers, 3.1 and 3.4
            // both become 3.
            var clamped = Constrain(value);
            if (clamped == this.value) return;
            SetValueWithoutNotify(clamped);
            ValueChanged?.Invoke(this.value);
        }
    }

    public float NormalizedValue
    {
        // An empty or inverted range gives 0 instead of dividing by zero or a negative span.
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float newValue)
    {
        value = Constrain(newValue);
        // Read back after rounding, so the handle snaps: 2.6 in 0..4 is stored as 3 and t is 0.75.
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1f);
        }
        if (Handle is not null)
        {
            // Equal X anchors pin the handle to one point, so its width stays its own SizeDelta.X.
            Handle.AnchorMin = new Vector2(t, 0f);
            Handle.AnchorMax = new Vector2(t, 1f);
        }
    }

    public void OnPointerDown(PointerEvent pointer) => Follow(pointer);
    public void OnPointerUp(PointerEvent pointer) { }
    public void OnBeginDrag(PointerEvent pointer) => Follow(pointer);
    public void OnDrag(PointerEvent pointer) => Follow(pointer);
    public void OnEndDrag(PointerEvent pointer) { }

    private void Follow(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        var local = ScreenToLocal(pointer.Position);
        var rect = Rect;
        // rect.x is the left edge relative to the pivot: width 200 with pivot 0.5 gives -100, so
        // local X 50 maps to 0.75.
        NormalizedValue = Math.Clamp((local.X - rect.x) / rect.width, 0f, 1f);
    }

    private float Constrain(float v)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, hence the ordered bounds.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
