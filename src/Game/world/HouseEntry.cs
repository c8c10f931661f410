using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Game.Kit;

/// <summary>
/// Start-up's last step, placed in the start scene: once the profile is fully loaded the catalogue
/// works out the open buildings and the house to show, and when no popup (the new player's
/// details) is open the game goes to that house.
/// </summary>
public sealed class HouseEntry : Node
{
    private bool loaded;
    private const float SettleSeconds = 1f;
    private bool left;
    private float waited;
    private Task? warming;

    public HouseEntry() : base("HouseEntry") { }

    /// <summary>The drawing of the house's pictures once the profile has loaded; null before.</summary>
    internal Task? Warming => warming;

    public override void Start()
    {
        if (PlayerData.instance is { } profile) profile.OnFullyLoaded += OnFullyLoaded;
    }

    public override void OnDestroy()
    {
        if (PlayerData.instance is { } profile) profile.OnFullyLoaded -= OnFullyLoaded;
    }

    private static bool NewPlayer => string.IsNullOrEmpty(GameplayConstants.PlayerName);

    public override void Update()
    {
        if (!loaded && PlayerData.instance?.IsFullyLoaded == true) OnFullyLoaded();
        if (!loaded || left || BaseScene.instance?.IsPopupOpen == true || warming is { IsCompleted: false }) return;
        // The loading screen opens a new player's details popup a moment after its bar fills; a returning
        // player, whose name the login brought, goes to the house as soon as the bar is full.
        if (BaseScene.instance?.GetComponentInChildren<LoadingScreen>() is { } loading
            && (loading.state == "" || (NewPlayer && (waited += Quillon.Engine.Time.deltaTime) < SettleSeconds))) return;
        left = true;
        TransitionManager.instance?.SceneTransitionFromCover(SceneNames.Room);
        TransitionManager.instance?.music?.PlayNormalMusic();
    }

    private void OnFullyLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (StructureConfig.instance is not { } config) return;
        config.LoadToMemory();
        // Drawing a house's pictures takes a while on a first start; it happens here, off the main thread.
        // They go to the cache folder only: the house loads the ones it shows, and no more stays in memory.
        var library = GameArt.Library;
        var names = config.SpriteNames(config.HouseToShow);
        warming = Task.Run(() => Parallel.ForEach(names, library.Prepare));
    }
}
