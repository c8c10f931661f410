namespace Quillon.Game.Common;

/// <summary>Every candy of the striped candy's colour becomes a striped candy, which all fire a second later.</summary>
public sealed class ColorBombWithStripedCandyCombo : ColorBombCombo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        DetonateBomb(board, fxPool);
        var striped = (Candy)(tileA is StripedCandy ? tileA : tileB);
        TransformColor(board, tiles, striped.color, wrapped: false);
    }
}
