namespace Quillon.Engine.UI;

/// <summary>Receives the wheel over an element. Handlers are found from the touched element up through its parents.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
