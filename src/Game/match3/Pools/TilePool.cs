using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>One pool per board entity kind, colour-indexed tables in <see cref="CandyColor"/> order.</summary>
public sealed class TilePool : Node
{
    private readonly ObjectPool[] candies;
    private readonly ObjectPool[] horizontalStriped;
    private readonly ObjectPool[] verticalStriped;
    private readonly ObjectPool[] wrapped;
    private readonly ObjectPool[] blocks;
    private readonly ObjectPool[] collectables;
    private readonly List<ObjectPool> all = new();

    public readonly ObjectPool colorBomb;
    public readonly ObjectPool honey;
    public readonly ObjectPool ice;
    public readonly ObjectPool syrup1;
    public readonly ObjectPool syrup2;
    public readonly ObjectPool lightBackground;
    public readonly ObjectPool darkBackground;

    /// <param name="tileSize">Size of a tile's picture in board units.</param>
    public TilePool(Vector2? tileSize = null) : base(nameof(TilePool))
    {
        TileSize = tileSize ?? Vector2.One;
        var colors = Enum.GetValues<CandyColor>();
        candies = colors.Select(c => Add(() => new Candy(c), 16)).ToArray();
        horizontalStriped = colors.Select(c => Add(() => new StripedCandy(c, StripeDirection.Horizontal), 2)).ToArray();
        verticalStriped = colors.Select(c => Add(() => new StripedCandy(c, StripeDirection.Vertical), 2)).ToArray();
        wrapped = colors.Select(c => Add(() => new WrappedCandy(c), 2)).ToArray();
        colorBomb = Add(() => new ColorBomb(), 2);
        honey = Add(() => new ElementLayer(ElementType.Honey) { DrawOrder = -1 }, 8);
        ice = Add(() => new ElementLayer(ElementType.Ice) { DrawOrder = 1 }, 8);
        syrup1 = Add(() => new ElementLayer(ElementType.Syrup1), 8);
        syrup2 = Add(() => new ElementLayer(ElementType.Syrup2) { DrawOrder = -1 }, 8);
        blocks = [Add(() => new Marshmallow(), 8), Add(() => new Chocolate(), 8), Add(() => new Unbreakable(), 8)];
        collectables = [Add(() => new Collectable(CollectableType.Cherry), 2), Add(() => new Collectable(CollectableType.Watermelon), 2)];
        lightBackground = Add(() => new Node("LightBackground") { DrawOrder = -2 }, 40);
        darkBackground = Add(() => new Node("DarkBackground") { DrawOrder = -2 }, 40);
    }

    public Vector2 TileSize { get; }

    /// <summary>Called on every new entity, already sized, before it joins its pool; the scene's art gives it its picture here.</summary>
    public Action<Node>? Dress { get; set; }

    public ObjectPool GetCandyPool(CandyColor color) => candies[(int)color];

    public ObjectPool GetStripedCandyPool(StripeDirection direction, CandyColor color) =>
        (direction == StripeDirection.Horizontal ? horizontalStriped : verticalStriped)[(int)color];

    public ObjectPool GetWrappedCandyPool(CandyColor color) => wrapped[(int)color];
    public ObjectPool GetSpecialBlockPool(SpecialBlockType block) => blocks[(int)block];
    public ObjectPool GetCollectablePool(CollectableType collectable) => collectables[(int)collectable];

    public void Initialize()
    {
        foreach (var pool in all) pool.Initialize();
    }

    public void ResetPools()
    {
        foreach (var pool in all) pool.Reset();
    }

    /// <summary>
    /// Enough plain candies of each colour a board of <paramref name="cells"/> uses for a cascade at its
    /// busiest: a colour's share of the board, and as many again falling in while the matched ones play out.
    /// </summary>
    public void ReserveFor(IReadOnlyCollection<CandyColor> colors, int cells)
    {
        if (colors.Count == 0) return;
        var share = (cells + colors.Count - 1) / colors.Count;
        foreach (var color in colors) candies[(int)color].Reserve(2 * share);
    }

    private ObjectPool Add(Func<Node> make, int initialSize)
    {
        var pool = AddChild(new ObjectPool(() => Sized(make()), initialSize));
        all.Add(pool);
        return pool;
    }

    private Node Sized(Node node)
    {
        node.Size = TileSize;
        Dress?.Invoke(node);
        return node;
    }
}
