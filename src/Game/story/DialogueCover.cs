using Quillon.Engine.UI;

/// <summary>The full-screen catcher behind the dialogue: a gentle dim that turns any tap into the next line.</summary>
public sealed class DialogueCover : Image, IPointerClickHandler
{
    public DialogueCover() : base("Cover") { }

    public event Action? Tapped;

    public void OnPointerClick(PointerEvent pointer) => Tapped?.Invoke();
}
