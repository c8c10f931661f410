namespace Quillon.Backend.Contracts;

/// <summary>The answer of an operation that only succeeds or fails.</summary>
public sealed record Unit
{
    public static readonly Unit Value = new();
}
