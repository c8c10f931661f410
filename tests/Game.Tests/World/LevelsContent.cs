/*
 * Answers level paths with one board, read once at construction, and passes every other path to
 * the shipped content.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.World;

/// <summary>The shipped content, with levels 1 to <paramref name="count"/> all played on one fixture board.</summary>
public sealed class LevelsContent(ContentFolder shipped, int count) : IMatch3Content
{
    private readonly string level = File.ReadAllText(Path.Combine(shipped.Root, "levels", "fixtures", "cherries.json"));

    public string ReadText(string resourcePath)
    {
        // With a count of 60, the prefix followed by 12 gives the board and 61 or 0 throws; a
        // suffix that is not a whole number falls through to the shipped files.
        if (resourcePath.StartsWith(Match3Resources.LevelsPrefix, StringComparison.Ordinal)
            && int.TryParse(resourcePath.AsSpan(Match3Resources.LevelsPrefix.Length), out var n))
            return n >= 1 && n <= count ? level : throw new ContentReadException(resourcePath, "no such level");
        return shipped.ReadText(resourcePath);
    }
}
