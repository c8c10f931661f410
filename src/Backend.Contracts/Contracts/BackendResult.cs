namespace Quillon.Backend.Contracts;

/// <summary>Either a value or an error; every backend operation answers one.</summary>
public readonly struct BackendResult<T>
{
    private BackendResult(T? value, BackendError? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public BackendError? Error { get; }

    public bool IsSuccess => Error is null;

    public static BackendResult<T> Ok(T value) => new(value, null);

    public static BackendResult<T> Fail(BackendError error) => new(default, error);

    public static BackendResult<T> Fail(BackendErrorCode code, string message) => new(default, BackendError.Of(code, message));

    public static implicit operator BackendResult<T>(T value) => Ok(value);

    public static implicit operator BackendResult<T>(BackendError error) => Fail(error);

    /// <summary>The value, or an exception carrying the error; for tests and tools.</summary>
    public T Unwrap() => IsSuccess ? Value! : throw new BackendException(Error!);
}
