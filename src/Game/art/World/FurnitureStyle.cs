namespace Quillon.Game.Art.World;

/// <summary>The four looks every decoration comes in, in variant order.</summary>
public enum FurnitureStyle
{
    Classic,
    Modern,
    Boho,
    Luxe,
}
