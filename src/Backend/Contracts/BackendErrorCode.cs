/*
 * Groups failures by subject in number ranges, so callers can branch on a code while the message
 * stays free text.
 */
namespace Quillon.Backend.Contracts;

/// <summary>The stable error codes of the backend; the numbers never change meaning.</summary>
public enum BackendErrorCode
{
    InvalidRequest = 1000,
    RequestTooLarge = 1001,
    RequestIdReused = 1002,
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
    /// <summary>
    /// Answered once the pictures held reach the capacity: with 21 slots, the 22nd save is refused.
    /// </summary>
    SnapshotSlotsFull = 1071,
    UnknownScript = 1080,
    UnknownLevel = 1090,
    TicketNotFound = 1091,
    ReplayUnavailable = 1092,
    RateLimited = 1110,
    ServiceUnavailable = 1123,
}
