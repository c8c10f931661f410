namespace Quillon.Engine.UI;

/// <summary>Receives the pointer entering and leaving an element (the mouse, without a press). Handlers are found from the touched element up through its parents.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);
    void OnPointerExit(PointerEvent pointer);
}
