namespace Quillon.Engine.UI;

/// <summary>Receives a press and release on the same element without a drag in between. Handlers are found from the touched element up through its parents.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
