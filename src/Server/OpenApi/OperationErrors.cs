/*
 * Works out which error codes an operation documents. Codes that follow from its shape, such as
 * taking a body or needing a session, are combined with a table of codes particular to the
 * operation, and the rate limit refusal is added for all. ErrorAnswers is the caller and turns the
 * result into responses.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Server.OpenApi;

/// <summary>The error codes each operation can answer, beside those that follow from its shape.</summary>
public static class OperationErrors
{
    /// <summary>
    /// Keys must equal the endpoint's operation id, including case. A renamed operation silently
    /// loses its specific codes from the document, since a missing key is not an error.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, BackendErrorCode[]> Specific = new Dictionary<string, BackendErrorCode[]>
    {
        ["LoginWithDevice"] = [BackendErrorCode.NotFound],
        ["AddCurrency"] = [BackendErrorCode.UnknownCurrency],
        ["SubtractCurrency"] = [BackendErrorCode.UnknownCurrency, BackendErrorCode.InsufficientFunds],
        ["PurchaseItem"] = [BackendErrorCode.ItemNotFound, BackendErrorCode.WrongPrice, BackendErrorCode.UnknownCurrency, BackendErrorCode.InsufficientFunds],
        ["ConsumeItem"] = [BackendErrorCode.ItemInstanceNotFound, BackendErrorCode.NotEnoughUses],
        ["ValidateReceipt"] = [BackendErrorCode.ReceiptInvalid, BackendErrorCode.ReceiptAlreadyUsed],
        ["GetStatistics"] = [BackendErrorCode.InvalidRequest],
        ["UpdateStatistics"] = [BackendErrorCode.DataTooLarge],
        ["GetUserData"] = [BackendErrorCode.InvalidRequest],
        ["UpdateUserData"] = [BackendErrorCode.DataTooLarge],
        ["GetProfile"] = [BackendErrorCode.Forbidden, BackendErrorCode.NotFound],
        ["GetTitleData"] = [BackendErrorCode.InvalidRequest],
        ["GetLeaderboard"] = [BackendErrorCode.InvalidRequest],
        ["GetLeaderboardAroundPlayer"] = [BackendErrorCode.InvalidRequest],
        ["RunScript"] =
        [
            BackendErrorCode.UnknownScript, BackendErrorCode.SnapshotInvalid, BackendErrorCode.SnapshotSlotsFull, BackendErrorCode.NotFound,
        ],
        ["ResetStatistics"] = [BackendErrorCode.Forbidden],
    };

    /// <summary>
    /// An operation without an id still gets the codes of its shape; with no body, request id or
    /// session, only RateLimited is left.
    /// </summary>
    public static IReadOnlyList<BackendErrorCode> For(string? operation, bool needsSession, bool takesBody, bool takesRequestId)
    {
        var codes = new List<BackendErrorCode>();
        if (takesBody)
        {
            codes.AddRange([BackendErrorCode.InvalidRequest, BackendErrorCode.RequestTooLarge, BackendErrorCode.UnsupportedMediaType]);
        }

        if (takesRequestId)
        {
            codes.AddRange([BackendErrorCode.InvalidRequest, BackendErrorCode.RequestIdReused]);
        }

        if (needsSession)
        {
            codes.Add(BackendErrorCode.NotAuthenticated);
        }

        if (operation is not null && Specific.TryGetValue(operation, out var specific))
        {
            codes.AddRange(specific);
        }

        codes.Add(BackendErrorCode.RateLimited);
        // Sources can overlap: an operation with both a body and a request id adds InvalidRequest
        // twice, and it must be listed once.
        return codes.Distinct().ToList();
    }
}
