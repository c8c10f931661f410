namespace Quillon.Game.Art.World;

/// <summary>The city a building stands in; it picks the view from the windows and warms the palettes.</summary>
public enum City
{
    London,
    Lebanon,
    Dubai,
}
