using System.Numerics;

/// <summary>Stands in for the experience of built decorations where no house view shows it (tests, tools): nothing is shown or reported.</summary>
public sealed class NoDecorationExperience : IDecorationExperience
{
    public void Built(Vector2 worldPosition) { }
}
