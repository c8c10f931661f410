namespace Quillon.Backend.Contracts;

/// <summary>
/// One thing the player did on the board, in the order it happened. Cells are board coordinates;
/// <paramref name="Booster"/> names the booster of a booster move ("Hammer", "Bomb", "Switch",
/// "ColorBomb"), <paramref name="Currency"/> what paid a continue ("VW", "DM", or "ad"), and on a
/// timed level <paramref name="SecondsLeft"/> the seconds the clock showed when the move was made.
/// A continue by advert carries in <paramref name="Claim"/> the network's signed claim of the advert
/// watched for it, at <see cref="LevelMoveKinds.AdvertContinuePlacement"/>; the server spends it with the result.
/// </summary>
public sealed record LevelMove(
    string Kind, int X1 = 0, int Y1 = 0, int X2 = 0, int Y2 = 0, string? Booster = null, string? Currency = null, int? SecondsLeft = null,
    SignedClaim? Claim = null);
