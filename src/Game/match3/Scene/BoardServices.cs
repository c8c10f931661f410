namespace Quillon.Game.Common;

/// <summary>Everything outside the board that it calls; each part does nothing until a real one is plugged in.</summary>
public sealed class BoardServices
{
    public IMatch3Scene Scene { get; init; } = new SilentScene();
    public IGoalDisplay GoalDisplay { get; init; } = new SilentGoalDisplay();
    public IBoosterBar BoosterBar { get; init; } = new SilentBoosterBar();
    public IMatch3Sounds Sounds { get; init; } = new SilentSounds();
    public IMatch3Onboarding Onboarding { get; init; } = new NoOnboarding();
    public IMatch3Tutorial Tutorial { get; init; } = new NoTutorial();
    public IMatch3Player Player { get; init; } = new UnlimitedPlayer();
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    /// <summary>Random draws that only change what is shown, never the board, so they may follow the frame rate.</summary>
    public IRandomSource Cosmetic { get; init; } = new SeededRandom(Environment.TickCount);
    public IMatch3Content? Content { get; init; }
    /// <summary>Replaces the board's own hit test on tile bounds (a scene with masks brings its own).</summary>
    public IBoardRaycaster? Raycaster { get; init; }
    public BoardPointer Pointer { get; init; } = new();
    /// <summary>Screen size in pixels, for the zoom lookup and the coin scale.</summary>
    public (int width, int height) Screen { get; init; } = (1920, 1080);
    /// <summary>While the sponsor campaign is played, its level the play's ticket names: levels then come from the campaign files.</summary>
    public Func<int?> SponsorCampaignLevel { get; init; } = static () => null;
}
