namespace Quillon.Game.Popups;

/// <summary>The level is lost: rain falls while the popup is open, and the loss earns its experience.</summary>
public sealed class LosePopup() : EndGamePopup(nameof(LosePopup), TitleTerm)
{
    public const string TitleTerm = "Level failed";
    public const string RainSound = "Rain";

    public override void Start()
    {
        base.Start();
        PlayContext.Current?.Sounds.PlayMatch3Sound(RainSound, loop: true);
        PlayContext.Current?.Profile.ReportExperience(ExperienceEvents.LevelLost, (Quillon.Game.Common.PuzzleMatchManager.instance?.lastSelectedLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnDestroy()
    {
        Quillon.Core.SoundManager.instance?.StopSound(RainSound);
        base.OnDestroy();
    }
}
