namespace Quillon.Engine.UI;

/// <summary>Receives a pointer going down on an element and coming up again, wherever it is then. Handlers are found from the touched element up through its parents.</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(PointerEvent pointer);
    void OnPointerUp(PointerEvent pointer);
}
