namespace Quillon.Game.Popups;

/// <summary>The level is lost: rain falls while the popup is open.</summary>
public sealed class LosePopup() : EndGamePopup(nameof(LosePopup), TitleTerm)
{
    public const string TitleTerm = "Level failed";
    public const string RainSound = "Rain";

    public override void Start()
    {
        base.Start();
        PlayContext.Current?.Sounds.PlayMatch3Sound(RainSound, loop: true);
    }

    public override void OnDestroy()
    {
        Quillon.Core.SoundManager.instance?.StopSound(RainSound);
        base.OnDestroy();
    }
}
