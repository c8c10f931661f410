using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Game.Art;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>Gives the award's coins their picture as the board makes them (it keeps and reuses its coins, so this happens a few times a level).</summary>
public sealed class CoinDresser(ArtLibrary art) : Component
{
    public const float CoinSize = 0.72f;
    private int dressed;

    public override void Update()
    {
        var coins = node.Children;
        for (var i = dressed; i < coins.Count; i++)
            if (coins[i] is Coin coin) Dress(coin);
        dressed = coins.Count;
    }

    private void Dress(Coin coin)
    {
        coin.AddChild(new ArtSprite(art.Get("fx/glow"), new Vector2(CoinSize * 1.9f), "Glow") { Tint = BoardColors.Gold.WithAlpha(0.55f) });
        coin.AddChild(new ArtSprite(art.Get("fx/coin"), new Vector2(CoinSize), "Coin"));
    }
}
