namespace Quillon.Game.Art.World;

/// <summary>The kinds of table the table painter draws.</summary>
public enum TableShape
{
    Coffee,
    Dining,
    Bistro,
}
