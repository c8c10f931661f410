namespace Quillon.Game.Common;

/// <summary>
/// A fruit collected when it reaches the bottom. Collectables are destructable, so a striped line
/// or a wrapped square that reaches one takes it off the board (uncounted).
/// </summary>
public sealed class Collectable : Tile
{
    public readonly CollectableType type;

    public Collectable(CollectableType type) : base(type.ToString()) => this.type = type;

    public override IReadOnlyList<Tile?> Explode()
    {
        taken.Clear();
        return taken;
    }

    public override void ShowExplosionFx(FxPool fxPool) { }
}
