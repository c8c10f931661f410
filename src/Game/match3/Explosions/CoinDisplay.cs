/*
 * Keeps its own list of coins for reuse: an inactive coin counts as free, so the hide callback at
 * the end of the rise is what hands it back to TakeCoin.
 */
using System.Numerics;
using Quillon.Engine.Tweens;

namespace Quillon.Game.Common;

/// <summary>Shows a coin rising and fading where an awarded candy exploded.</summary>
internal sealed class CoinDisplay(GameBoard board)
{
    private const float ReferenceAspect = 1.7777778f;
    private readonly List<Coin> coins = new();

    public void DisplayCoin(Tile tile)
    {
        var coin = TakeCoin();
        coin.LocalPosition = tile.Position;
        var tweens = board.RequireStage().Tweens;
        tweens.Move(coin, tile.Position + Vector2.UnitY * board.coinRiseHeight * coin.LocalScale.Y, 1.25f)
            .SetEase(Ease.OutCubic).OnComplete(coin.hide);
        // The 0.5 s delay and 0.75 s fade end together with the 1.25 s rise.
        tweens.Alpha(coin, 0f, 0.75f).SetDelay(0.5f).SetEase(Ease.InCubic);
        board.sounds.PlayMatch3Sound("ReachedGoal", false, 0.6f);
    }

    public void HideAll()
    {
        foreach (var coin in coins) coin.SetActive(false);
    }

    private Coin TakeCoin()
    {
        foreach (var idle in coins)
            if (!idle.ActiveSelf)
            {
                idle.SetActive(true);
                // The previous fade left it at 0.
                idle.Alpha = 1f;
                return idle;
            }
        var (width, height) = board.services.Screen;
        var coin = board.coinCanvas.AddChild(new Coin());
        // At 4:3 the divisor is 1.333 / 1.778 = 0.75, so the coin grows by a third; reused coins
        // keep this scale.
        coin.LocalScale /= (float)width / height / ReferenceAspect;
        coins.Add(coin);
        return coin;
    }
}
