using Quillon.Game.Common;

namespace Quillon.Game.Window.Tests;

/// <summary>The game's content with the end-of-level award turned off, so a replay stops where the level was decided.</summary>
public sealed class WithoutAward(IMatch3Content content) : IMatch3Content
{
    public string ReadText(string resourcePath)
    {
        var text = content.ReadText(resourcePath);
        if (!resourcePath.StartsWith(Match3Resources.LevelsPrefix, StringComparison.Ordinal)) return text;
        var level = Match3Json.Read<Level>(text, resourcePath);
        level.awardSpecialCandies = false;
        return Match3Json.Write(level);
    }
}
