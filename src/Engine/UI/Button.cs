using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A button: raises <see cref="Clicked"/> for a press and release on it, and shrinks a little while
/// held (around its pivot) as its press visual. Pointer events reach listeners only while it is interactable.
/// </summary>
public class Button : Control, IPointerPressHandler, IPointerClickHandler, IPointerHoverHandler
{
    private float pressBlend;

    public Button(string name = "Button") : base(name) { }

    /// <summary>Scale while held.</summary>
    public float PressedScale { get; set; } = 0.92f;
    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? PointerEntered;
    public event Action? PointerExited;

    /// <summary>Acts as if clicked, when interactable.</summary>
    public void Press()
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        PointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsPressed) return;
        IsPressed = false;
        PointerUp?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer) => Press();

    public void OnPointerEnter(PointerEvent pointer)
    {
        IsHovered = true;
        if (IsInteractable) PointerEntered?.Invoke();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        IsHovered = false;
        if (IsInteractable) PointerExited?.Invoke();
    }

    public override void Update()
    {
        var target = IsPressed ? 1f : 0f;
        pressBlend += (target - pressBlend) * MathF.Min(1f, Time.unscaledDeltaTime * 25f);
    }

    public override Matrix3x2 SubtreeTransform(in Matrix3x2 parentTransform, IRenderer renderer)
    {
        var scale = 1f + (PressedScale - 1f) * pressBlend;
        return Matrix3x2.CreateScale(scale) * LocalMatrix * parentTransform;
    }
}
