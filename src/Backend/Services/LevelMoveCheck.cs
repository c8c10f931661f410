/*
 * Judges only the form of a level result, before the costlier replay. Check tests the ticket id,
 * then the number of moves, then hands each move to Problem, and the first fault found ends the
 * check. It reads neither the database nor the level's board, so a well-formed move can still be
 * refused by the replay. LevelPlayService settles a result only after this check and later uses
 * BoosterItems to turn the boosters used into catalog items.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>The form of a level result before anything is replayed: a ticket id and a bounded list of well-formed moves.</summary>
internal static class LevelMoveCheck
{
    /// <summary>
    /// Exclusive bound: a cell runs from 0 to 63 on both axes, whatever board the level has.
    /// </summary>
    public const int MaxCell = 64;
    public const int MaxTicketIdLength = 64;

    /// <summary>The booster names a move may use, with the catalog item each is paid from.</summary>
    public static readonly IReadOnlyDictionary<string, string> BoosterItems = new Dictionary<string, string>
    {
        ["Hammer"] = "hammer",
        ["Bomb"] = "bomb",
        ["Switch"] = "switch",
        ["ColorBomb"] = "color-bomb",
    };

    /// <summary>
    /// SettleAsync counts continues by this exact text, and SpendAsync takes no currency for them.
    /// </summary>
    public const string AdvertContinue = "ad";

    public static BackendError? Check(LevelResultRequest? request, int maxMoves)
    {
        if (request is null || string.IsNullOrEmpty(request.TicketId) || request.TicketId.Length > MaxTicketIdLength)
        {
            return Errors.Invalid("A level result needs the id of its play ticket.");
        }

        if (request.Moves is null || request.Moves.Count > maxMoves)
        {
            return Errors.Invalid($"A level result lists from 0 to {maxMoves} moves.");
        }

        for (var i = 0; i < request.Moves.Count; i++)
        {
            // A null answer means the move is well formed; the index is reported from 1, so index
            // 0 reads "Move 1".
            if (Problem(request.Moves[i]) is { } problem)
            {
                return Errors.Invalid($"Move {i + 1}: {problem}.");
            }
        }

        return null;
    }

    private static string? Problem(LevelMove? move)
    {
        if (move is null || !LevelMoveKinds.IsKnown(move.Kind))
        {
            return $"the kind is not one of {LevelMoveKinds.Swap}, {LevelMoveKinds.Booster}, {LevelMoveKinds.Continue}, {LevelMoveKinds.Reshuffle}";
        }

        if (!Cell(move.X1) || !Cell(move.Y1) || !Cell(move.X2) || !Cell(move.Y2))
        {
            return $"cells lie from 0 to {MaxCell - 1}";
        }

        if (move.SecondsLeft is < 0)
        {
            return "the seconds left cannot be negative";
        }

        // The order of the arms matters: an unknown currency stops at the second, so only an
        // advert continue reaches the claim test. A null claim already counts as an empty Text
        // there, so Signature is read only from a claim that exists. Swaps and reshuffles fall
        // through to null.
        return move.Kind switch
        {
            LevelMoveKinds.Booster when move.Booster is null || !BoosterItems.ContainsKey(move.Booster) =>
                $"a booster move names one of {string.Join(", ", BoosterItems.Keys)}",
            LevelMoveKinds.Continue when move.Currency is not ("VW" or "DM" or AdvertContinue) =>
                $"a continue is paid in VW, DM or by an advert ({AdvertContinue})",
            LevelMoveKinds.Continue when move.Currency == AdvertContinue && (string.IsNullOrEmpty(move.Claim?.Text) || string.IsNullOrEmpty(move.Claim.Signature)) =>
                "a continue by advert carries the advert network's signed claim of the advert watched for it",
            _ => null,
        };
    }

    private static bool Cell(int value) => value is >= 0 and < MaxCell;
}
