namespace Quillon.Game.Art;

/// <summary>
/// Insets in pixels of the parts of a stretchable sprite that must not stretch: the corners keep
/// their size, the edges stretch along one axis and the middle along both.
/// </summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same inset on all four sides.</summary>
    public static NineSlice All(int inset) => new(inset, inset, inset, inset);
}
