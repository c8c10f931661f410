namespace Quillon.Game.Common;

/// <summary>An obstacle: it never moves, nothing falls past it, and its explosion takes nothing with it.</summary>
public abstract class SpecialBlock : Tile
{
    public readonly SpecialBlockType type;

    protected SpecialBlock(SpecialBlockType type) : base(type.ToString())
    {
        this.type = type;
        isBlock = true;
    }

    public override IReadOnlyList<Tile?> Explode()
    {
        taken.Clear();
        return taken;
    }

    public override void ShowExplosionFx(FxPool fxPool) => fxPool.Play(fxPool.GetSpecialBlockExplosion(type), Position);
}
