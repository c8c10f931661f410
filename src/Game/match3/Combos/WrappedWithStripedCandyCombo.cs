namespace Quillon.Game.Common;

/// <summary>A wrapped and a striped candy: three rows and three columns through the dragged candy's landing cell.</summary>
public sealed class WrappedWithStripedCandyCombo : Combo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        int x = tileB.x, y = tileB.y;
        var swept = new List<Tile>();
        for (var row = y - 1; row <= y + 1; row++) ComboLines.AddRow(board, row, swept);
        for (var column = x - 1; column <= x + 1; column++) ComboLines.AddColumn(board, column, swept);
        ComboLines.ExplodeAll(board, swept);
        board.sounds.PlaySound("LineVerticalHorizontal");
        board.ApplyGravity(0f);
    }
}
