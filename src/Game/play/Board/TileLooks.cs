/*
 * Turns a board node into the key of its picture by matching its runtime type first, then its
 * colour, kind or stripe direction. SpriteOf is the entry for nodes and passes candies, blocks and
 * element layers to the three name helpers, which can also be called with a bare enum value.
 */
using Quillon.Engine.Nodes;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>The art library sprite of each board entity; null for the cell backgrounds, which the board's backdrop draws.</summary>
public static class TileLooks
{
    /// <summary>
    /// Arms are tried from the top, so the cherry arm must stay above the plain Collectable one,
    /// which takes the rest. An element layer can also give null, through ElementName.
    /// </summary>
    public static string? SpriteOf(Node entity) => entity switch
    {
        StripedCandy s => CandyName(s.color) + (s.direction == StripeDirection.Horizontal ? "_striped_h" : "_striped_v"),
        WrappedCandy w => CandyName(w.color) + "_wrapped",
        Candy c => CandyName(c.color),
        ColorBomb => "candy/color_bomb",
        SpecialBlock block => BlockName(block.type),
        Collectable { type: CollectableType.Cherry } => "collectable/cherry",
        Collectable => "collectable/watermelon",
        ElementLayer layer => ElementName(layer.type),
        _ => null,
    };

    /// <summary>
    /// The key is built from the enum member's name, so renaming a colour changes the key.
    /// </summary>
    public static string CandyName(CandyColor color) => "candy/" + color.ToString().ToLowerInvariant();

    public static string BlockName(SpecialBlockType block) => block switch
    {
        SpecialBlockType.Marshmallow => "block/marshmallow",
        SpecialBlockType.Chocolate => "block/chocolate",
        _ => "block/stone",
    };

    public static string? ElementName(ElementType type) => type switch
    {
        ElementType.Honey => "element/honey",
        ElementType.Ice => "element/ice",
        ElementType.Syrup1 => "element/syrup1",
        ElementType.Syrup2 => "element/syrup2",
        _ => null,
    };
}
