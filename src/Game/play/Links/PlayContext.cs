using Quillon.Core;
using Quillon.Game.Common;

/// <summary>
/// What the match-3 play and its popups use from the rest of the game, gathered once by the app
/// (or a test). The services not yet in the game are stand-ins that offer nothing.
/// </summary>
public sealed class PlayContext
{
    /// <summary>Decorations the world is planned with (three buildings of four rooms of four), while its structure is not loaded.</summary>
    public const int PlannedDecorations = 48;

    public PlayContext(IMatch3Content content, IPlayProfile profile)
    {
        Content = content;
        Profile = profile;
        Lives = new LivesSystem(() => Profile);
        Coins = new CoinsSystem(() => Profile);
    }

    /// <summary>The context of the game on this thread, from the game's services.</summary>
    public static PlayContext? Current => GameServices.Current.Find<PlayContext>();

    public static PlayContext Require() => GameServices.Current.Get<PlayContext>();

    public IMatch3Content Content { get; }
    public IPlayProfile Profile { get; }
    public LivesSystem Lives { get; }
    public CoinsSystem Coins { get; }
    public IPlayAnalytics Analytics { get; init; } = new SilentPlayAnalytics();
    public IRewardedVideo Ads { get; init; } = new NoRewardedVideo();
    public IPlayShop Shop { get; init; } = new NoPlayShop();
    public IPlayStory Story { get; init; } = new NoPlayStory();
    public IMatch3Sounds Sounds { get; init; } = new ManagerSounds();
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    /// <summary>How many decorations the world has; a level beyond it is a mystery level.</summary>
    public Func<int> TotalDecorationCount { get; init; } = static () => StructureConfig.instance?.TotalDecorationCount ?? PlannedDecorations;
    /// <summary>Leaves for another scene; by default through the transition manager's curtain.</summary>
    public Action<string> ChangeScene { get; init; } = static scene => new SceneTransition { scene = scene }.PerformTransition();
    /// <summary>The profile's calls to the backend, for the campaign's statistics; none before the profile exists.</summary>
    public Func<MainThreadBackend?> Backend { get; init; } = static () => PlayerData.instance?.backend;
    /// <summary>Reads a float in [0, 1) for the reward draws.</summary>
    public Func<float> Chance { get; init; } = static () => System.Random.Shared.NextSingle();
}
