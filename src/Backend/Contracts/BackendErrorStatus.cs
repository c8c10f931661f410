/*
 * Translates backend error codes into HTTP statuses through one pure switch, so several codes can
 * share a status and the code itself tells them apart.
 */
namespace Quillon.Backend.Contracts;

/// <summary>The HTTP status that carries each error code.</summary>
public static class BackendErrorStatus
{
    /// <summary>
    /// A code without an arm here falls through to 500, so a new enum member compiles but reads as
    /// a server fault until it is listed. SnapshotInvalid gives 400, while SnapshotSlotsFull gives
    /// 409 because it depends on stored state.
    /// </summary>
    public static int For(BackendErrorCode code) => code switch
    {
        BackendErrorCode.InvalidRequest or BackendErrorCode.UnknownCurrency or BackendErrorCode.DataTooLarge
            or BackendErrorCode.ReceiptInvalid or BackendErrorCode.SnapshotInvalid or BackendErrorCode.UnknownLevel => 400,
        BackendErrorCode.NotAuthenticated => 401,
        BackendErrorCode.Forbidden => 403,
        BackendErrorCode.NotFound or BackendErrorCode.ItemNotFound or BackendErrorCode.ItemInstanceNotFound or BackendErrorCode.UnknownScript
            or BackendErrorCode.TicketNotFound => 404,
        BackendErrorCode.InsufficientFunds or BackendErrorCode.WrongPrice or BackendErrorCode.NotEnoughUses
            or BackendErrorCode.ReceiptAlreadyUsed or BackendErrorCode.SnapshotSlotsFull => 409,
        BackendErrorCode.RequestTooLarge => 413,
        BackendErrorCode.RequestIdReused => 422,
        BackendErrorCode.RateLimited => 429,
        BackendErrorCode.ServiceUnavailable => 503,
        BackendErrorCode.ReplayUnavailable => 501,
        _ => 500,
    };
}
