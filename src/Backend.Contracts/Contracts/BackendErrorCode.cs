/*
 * Gives each failure the number that BackendError.Of stores as Code, next to the member's name as
 * Name; Kind casts the number back. Renaming a member therefore changes the Name that callers
 * receive, and a member without its own arm in BackendErrorStatus.For is answered with 500.
 */
namespace Quillon.Backend.Contracts;

/// <summary>The stable error codes of the backend; the numbers never change meaning.</summary>
public enum BackendErrorCode
{
    InvalidRequest = 1000,
    RequestTooLarge = 1001,
    RequestIdReused = 1002,
    MethodNotAllowed = 1003,
    UnsupportedMediaType = 1004,
    NotAuthenticated = 1010,
    Forbidden = 1011,
    NotFound = 1020,
    UnknownCurrency = 1030,
    InsufficientFunds = 1031,
    ItemNotFound = 1040,
    WrongPrice = 1041,
    ItemInstanceNotFound = 1042,
    NotEnoughUses = 1043,
    DataTooLarge = 1050,
    ReceiptInvalid = 1060,
    ReceiptAlreadyUsed = 1061,
    SnapshotInvalid = 1070,
    SnapshotSlotsFull = 1071,
    UnknownScript = 1080,
    ServerDecides = 1090,
    UnknownGrantSource = 1091,
    GrantNotAllowed = 1092,
    GrantLimitReached = 1093,
    EvidenceInvalid = 1094,
    EvidenceAlreadyUsed = 1095,
    RateLimited = 1110,
    ServiceUnavailable = 1123,
}
