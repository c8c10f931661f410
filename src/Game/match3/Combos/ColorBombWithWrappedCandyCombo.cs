namespace Quillon.Game.Common;

/// <summary>Every candy of the wrapped candy's colour becomes a wrapped candy, which all go off a second later.</summary>
public sealed class ColorBombWithWrappedCandyCombo : ColorBombCombo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        DetonateBomb(board, fxPool);
        var wrapped = (Candy)(tileA is WrappedCandy ? tileA : tileB);
        TransformColor(board, tiles, wrapped.color, wrapped: true);
    }
}
