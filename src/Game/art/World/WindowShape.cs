namespace Quillon.Game.Art.World;

/// <summary>The outline of a window in the back wall.</summary>
public enum WindowShape
{
    Sash,
    Arched,
    Glass,
}
