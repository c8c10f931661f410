namespace Quillon.Backend.Contracts;

/// <summary>Raised only by <see cref="BackendResult{T}.Unwrap"/>; the operations themselves answer errors as values.</summary>
public sealed class BackendException(BackendError error) : Exception($"{error.Name} ({error.Code}): {error.Message}")
{
    public BackendError Error { get; } = error;
}
