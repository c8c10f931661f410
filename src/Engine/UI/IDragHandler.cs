namespace Quillon.Engine.UI;

/// <summary>Receives a pointer that moved past the drag threshold after going down on the element. Handlers are found from the touched element up through its parents.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnEndDrag(PointerEvent pointer);
}
