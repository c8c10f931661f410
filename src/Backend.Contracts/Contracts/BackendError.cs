namespace Quillon.Backend.Contracts;

/// <summary>One failed operation: the numeric code, its name and a message for people.</summary>
public sealed record BackendError(int Code, string Name, string Message)
{
    public static BackendError Of(BackendErrorCode code, string message) => new((int)code, code.ToString(), message);

    public BackendErrorCode Kind => (BackendErrorCode)Code;
}
