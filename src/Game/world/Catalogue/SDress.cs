/// <summary>The extra pieces of the dress decoration.</summary>
public sealed record SDress
{
    public SPiece shoes { get; init; } = new();
    public SPiece veil { get; init; } = new();
}
