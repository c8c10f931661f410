using Quillon.Engine.Rendering;

namespace Quillon.Game.Kit;

/// <summary>The palette as the interface uses it.</summary>
public static class KitColors
{
    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    public static readonly Color PanelWhite = Color.FromHex("#FFFDF9");
    public static readonly Color PanelEdge = Color.FromHex("#E9D8C4");
    public static readonly Color Plum = Color.FromHex("#3B2A3F");
    public static readonly Color TextLight = Color.White;
    /// <summary>The accent ribbon's deep end; also the colour of a message about something to mend.</summary>
    public static readonly Color Coral = Color.FromHex("#E0524A");
    public static readonly Color Views = Color.FromHex("#2EC4B6");
    public static readonly Color Diamonds = Color.FromHex("#8E6CEF");
    public static readonly Color Stars = Color.FromHex("#FFC93C");
    public static readonly Color Energy = Color.FromHex("#FF9F1C");
}
