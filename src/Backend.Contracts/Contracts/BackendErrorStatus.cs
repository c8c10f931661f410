/*
 * Turns a BackendErrorCode into an HTTP status number with one stateless switch. Many codes share
 * a status, so the status alone does not tell which error occurred; the Code in BackendError does.
 */
namespace Quillon.Backend.Contracts;

/// <summary>The HTTP status that carries each error code.</summary>
public static class BackendErrorStatus
{
    /// <summary>
    /// Codes are grouped by status, not by number: ItemNotFound (1040) gives 404 while its
    /// neighbour WrongPrice (1041) gives 409. The discard arm also catches integers cast to the
    /// enum that match no member, so a new code compiles without an arm here and is answered as
    /// 500.
    /// </summary>
    public static int For(BackendErrorCode code) => code switch
    {
        BackendErrorCode.InvalidRequest or BackendErrorCode.UnknownCurrency or BackendErrorCode.DataTooLarge
            or BackendErrorCode.ReceiptInvalid or BackendErrorCode.SnapshotInvalid or BackendErrorCode.UnknownLevel
            or BackendErrorCode.UnknownGrantSource or BackendErrorCode.GrantNotAllowed or BackendErrorCode.EvidenceInvalid => 400,
        BackendErrorCode.NotAuthenticated => 401,
        BackendErrorCode.Forbidden or BackendErrorCode.ServerDecides => 403,
        BackendErrorCode.NotFound or BackendErrorCode.ItemNotFound or BackendErrorCode.ItemInstanceNotFound or BackendErrorCode.UnknownScript
            or BackendErrorCode.TicketNotFound => 404,
        BackendErrorCode.InsufficientFunds or BackendErrorCode.WrongPrice or BackendErrorCode.NotEnoughUses or BackendErrorCode.AlreadyFull
            or BackendErrorCode.ReceiptAlreadyUsed or BackendErrorCode.SnapshotSlotsFull
            or BackendErrorCode.GrantLimitReached or BackendErrorCode.EvidenceAlreadyUsed => 409,
        BackendErrorCode.MethodNotAllowed => 405,
        BackendErrorCode.RequestTooLarge => 413,
        BackendErrorCode.UnsupportedMediaType => 415,
        BackendErrorCode.RequestIdReused => 422,
        BackendErrorCode.RateLimited => 429,
        BackendErrorCode.ServiceUnavailable => 503,
        BackendErrorCode.ReplayUnavailable => 501,
        _ => 500,
    };
}
