namespace Quillon.Game.Popups;

/// <summary>The level is lost.</summary>
public sealed class LosePopup() : EndGamePopup(nameof(LosePopup), TitleTerm)
{
    public const string TitleTerm = "Level failed";
}
