namespace Quillon.Game.Common;

/// <summary>
/// Two striped candies: three rows (both horizontal) or three columns (both vertical) centred on the
/// dragged candy's landing cell, or its row and its column when the stripes differ.
/// </summary>
public sealed class TwoStripedCandyCombo : Combo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        int x = tileB.x, y = tileB.y;
        var a = ((StripedCandy)tileA).direction;
        var b = ((StripedCandy)tileB).direction;
        var swept = new List<Tile>();
        if (a == StripeDirection.Horizontal && b == StripeDirection.Horizontal)
        {
            for (var row = y - 1; row <= y + 1; row++) ComboLines.AddRow(board, row, swept);
        }
        else if (a == StripeDirection.Vertical && b == StripeDirection.Vertical)
        {
            for (var column = x - 1; column <= x + 1; column++) ComboLines.AddColumn(board, column, swept);
        }
        else
        {
            ComboLines.AddRow(board, y, swept);
            ComboLines.AddColumn(board, x, swept);
        }
        ComboLines.ExplodeAll(board, swept);
        board.sounds.PlayMatch3Sound("LineVerticalHorizontal");
        board.ApplyGravity(0f);
    }
}
