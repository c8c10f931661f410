namespace Quillon.Core;

/// <summary>The game's name as players see it: the window's title and the start screen's heading.</summary>
public static class GameName
{
    public const string Title = "Selvane Quorrel";
}
