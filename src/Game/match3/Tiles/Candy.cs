namespace Quillon.Game.Common;

/// <summary>A plain candy; striped and wrapped candies are candies too and match by colour.</summary>
public class Candy : Tile
{
    public readonly CandyColor color;

    public Candy(CandyColor color, string? name = null) : base(name ?? color + "Candy")
    {
        this.color = color;
        matchColor = (sbyte)color;
    }

    public override IReadOnlyList<Tile?> Explode()
    {
        if (ActiveSelf) SetTrigger("Kill");
        return Only(this);
    }

    public override void ShowExplosionFx(FxPool fxPool) => fxPool.Play(fxPool.GetCandyExplosionPool(color), Position);

    public override void UpdateGameState(GameState state) => state.AddCandy(color);
}
