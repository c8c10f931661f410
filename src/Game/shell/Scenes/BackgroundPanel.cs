using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Core;

/// <summary>The full-screen darkening panel under a popup; a tap on it is a tap on the background.</summary>
public class BackgroundPanel : Image, IPointerClickHandler
{
    public BackgroundPanel() : base("Panel")
    {
        Color = Color.Black;
        Stretch();
    }

    public event Action? Clicked;

    public void Click() => Clicked?.Invoke();

    public void OnPointerClick(PointerEvent pointer) => Click();
}
