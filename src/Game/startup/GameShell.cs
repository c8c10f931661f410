using Quillon.Backend.Client;
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Engine.Resources;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

namespace Quillon.Game.Startup;

/// <summary>
/// Puts the game on a stage: the long-lived managers (transition curtain, sound, music, profile,
/// popup keys) under the persistent layer, the scenes and popups in their registries, then the
/// first scene. The window program and the tests build the game the same way.
/// </summary>
public sealed class GameShell
{
    private readonly Stage stage;
    private readonly ShellOptions options;

    private GameShell(Stage stage, ShellOptions options, GameServices services, SceneManager scenes, EventSystem events)
    {
        this.stage = stage;
        Services = services;
        this.options = options;
        Scenes = scenes;
        Events = events;
    }

    public SceneManager Scenes { get; }
    public EventSystem Events { get; }
    public GameServices Services { get; }
    public PopupRegistry Popups => Services.Get<PopupRegistry>();

    /// <summary>
    /// The one place the game is put together: every service goes into the registry of this
    /// thread's game here (the slots not filled below keep their stand-ins, see
    /// <see cref="StandInServices"/>), and the managers and scenes read them from there.
    /// </summary>
    /// <summary>The texts, the player's choice of language read from <paramref name="preferences"/> (the others are read when asked for); any thread.</summary>
    public static Localiser LoadTexts(PreferenceStore preferences) => Localiser.LoadFrom(Path.Combine(ContentFolders.Content, "localisation"), preferences);

    public static GameShell Create(Stage stage, IAudioDevice audio, SoundLibrary sounds, IBackendClient backend, ShellOptions options)
    {
        stage.MakeCurrent();
        PlayerPrefs.Current = options.Preferences ?? new PreferenceStore(options.PreferencesFile);
        Localiser.Current = options.Texts ?? LoadTexts(PlayerPrefs.Current);
        var services = StandInServices.Create()
            .Add<IBackendClient>(backend)
            .Add(options.Art ?? new ArtLibrary(options.ArtCache))
            .Add<IDialogues>(new StoryDialogues())
            .Add<ISnapshotStudio>(new HouseSnapshotStudio())
            .Add<IDecorationExperience>(new FlyingExperience())
            .Install();
        var popups = services.Get<PopupRegistry>();
        var scenes = new SceneManager(stage);
        var shell = new GameShell(stage, options, services, scenes, new EventSystem(stage));
        shell.AddTransitions();
        var files = options.Content ?? ShellContent.Read(ContentFolder.Find());
        var content = files.Folder;
        // The match-3 manager first: it writes the switches' defaults that the sound manager reads.
        scenes.Persistent.AddChild(new PuzzleMatchManager(content, files.Match3));
        var adverts = shell.AddAdverts();
        shell.AddSound(audio, sounds, adverts);
        ShellPopups.Register(popups);
        EconomyPopups.Register(popups);
        SpinWheelPopups.Register(popups);
        // The world's catalogue answers the prices the login reads, so it is there before the profile.
        var world = files.World;
        services.Add(world);
        WorldScenes.Register(scenes, popups);
        HouseViewScenes.Register(scenes, popups, content, shell.Events);
        services.Add<IPlayShop>(new RatingPlayShop(services.Get<IPlayShop>()));
        RatingPopups.Register(popups);
        var ratingPoints = scenes.Persistent.AddChild(new RatingPointsSystem());
        SingleInstance<RatingPointsSystem>.Set(ratingPoints);
        var analytics = AddAnalytics(services, scenes, options);
        TabletPopups.Register(popups, () => new RatingTabletPage());
        var play = new PlayContext(content, new PlayerDataProfile())
        {
            Ads = services.Get<IRewardedVideo>(),
            Analytics = services.Get<IPlayAnalytics>(),
            Shop = services.Get<IPlayShop>(),
            Story = new StoryPlay(),
            Random = options.Random,
        };
        services.Add(play);
        var experience = new PlayerExperience(files.Experience);
        services.Add(experience).Add<IExperienceValues>(experience);
        scenes.Persistent.AddChild(new LevelUpPresenter(experience));
        if (options.Purchases is { } purchases) services.Add(purchases);
        if (options.Notifications is { } notifications) services.Add(notifications);
        shell.AddReminders(world, play.Lives);
        if (options.Newsletter is { } newsletter) services.Add(newsletter);
        NewsletterPopups.Register(popups);
        scenes.Persistent.AddChild(new MailChimpController(scenes, services.Get<INewsletter>()));
        var challenges = scenes.Persistent.AddChild(new ChallengesManager(files.Challenges, new ProfileChallenges(), random: options.Random));
        SingleInstance<ChallengesManager>.Set(challenges);
        services.Add<IChallengeTracker>(challenges).Add<IDecorationChallenges>(challenges);
        ProfileStartup.Start(stage, scenes.Persistent, backend, popups, new ProfileLinks
        {
            Prices = world,
            Timers = new RatingRechargeTimers(play.Lives, ratingPoints),
            Analytics = services.Get<IProfileAnalytics>(),
            Challenges = services.Get<IChallengeTracker>(),
            Experience = services.Get<IExperienceValues>(),
            Store = services.Get<IStorePurchases>(),
            Early = options.EarlyLogin ?? EarlyLogin.None,
        });
        scenes.Persistent.AddChild(new AnalyticsLifecycle(analytics));
        PlayScenes.Register(scenes, popups, play, shell.Events);
        if (TransitionManager.instance is { } transitions)
            transitions.isWorldFinished = () => world.Buildings.Keys.All(world.BuildingFinished);
        shell.AddStory(world);
        scenes.Persistent.AddChild(new PopupKeys());
        scenes.Register(SceneNames.Start, () => new StartScene());
        return shell;
    }

    /// <summary>Opens the first scene; other parts of the game register their scenes before this.</summary>
    public void Start()
    {
        var first = options.StartScene;
        if (!Scenes.Has(first))
        {
            Engine.Log.Warning($"there is no scene named '{first}'; starting in {SceneNames.Start}");
            first = SceneNames.Start;
        }
        Scenes.Load(first);
        if (options.OpenPopup is { } popup) BaseScene.instance?.OpenPopup(popup);
        if (options.CannotSave) Scenes.Persistent.AddChild(new SaveProblemNotice());
    }

    // Events wait in a file until the server has them, so a crash or a kill loses none.
    private static AnalyticsManager AddAnalytics(GameServices services, SceneManager scenes, ShellOptions options)
    {
        var file = options.AnalyticsQueueFile ?? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.PreferencesFile))!, "analytics-queue.jsonl");
        var queue = new AnalyticsQueue(file);
        var analyticsSwitch = services.Get<AnalyticsSwitch>();
        var analytics = new AnalyticsManager(queue, analyticsSwitch, () => scenes.ActiveSceneName == SceneNames.Game);
        services.Add(analytics).Add<IPlayAnalytics>(analytics).Add<IProfileAnalytics>(analytics).Add<IStoryAnalytics>(analytics);
        scenes.Persistent.AddChild(new AnalyticsSender(queue, analyticsSwitch));
        return analytics;
    }

    private void AddTransitions()
    {
        var overlayCanvas = Scenes.Persistent.AddChild(new Canvas("CurtainCanvas") { SortOrder = 1000 });
        var curtain = overlayCanvas.AddChild(new Curtain());
        var overlay = overlayCanvas.AddChild(new Image("FocusOverlay") { Color = Engine.Rendering.Color.Black, Alpha = 0f, RaycastTarget = false });
        overlay.Stretch();
        var transitions = Scenes.Persistent.AddChild(new TransitionManager(Scenes, curtain, overlay));
        transitions.MakeInstance();
    }

    private void AddReminders(StructureConfig world, LivesSystem lives)
    {
        var reminders = new PushNotificationManager(Services.Get<INotifications>(), new ProfileReminderFacts(world, lives));
        PushNotificationTerms.FillIn(reminders);
        Scenes.Persistent.AddChild(reminders);
    }

    private void AddStory(StructureConfig world)
    {
        var story = Scenes.Persistent.AddChild(new StoryLayer(new StoryLinks { world = new WorldStory(world), analytics = Services.Get<IStoryAnalytics>() }));
        if (TransitionManager.instance is { } transitions) story.Attach(transitions);
    }

    /// <summary>Our advert network, when the program gave it its key; it signs the claims the backend pays adverts on.</summary>
    private AdvertNetwork? AddAdverts()
    {
        if (options.AdvertKey is not { } key) return null;
        var network = Scenes.Persistent.AddChild(new AdvertNetwork(key, () => PlayerData.instance?.PlayFabID ?? "", options.Adverts));
        Services.Add<IRewardedVideo>(network);
        return network;
    }

    private void AddSound(IAudioDevice audio, SoundLibrary sounds, IRewardedVideoEvents? videos)
    {
        Scenes.Persistent.AddChild(new SoundManager(audio, sounds.Effects, videos));
        // The music is synthesised in the background; it starts as soon as both tracks are ready.
        Task.WhenAll(sounds.HouseMusic, sounds.Match3Music).ContinueWith(done =>
        {
            if (!done.IsCompletedSuccessfully) return;
            stage.Dispatcher.Post(() =>
            {
                var music = Scenes.Persistent.AddChild(new BackgroundMusic(
                    audio.CreateMusicSource(sounds.HouseMusic.Result),
                    audio.CreateMusicSource(sounds.Match3Music.Result)));
                if (TransitionManager.instance is { } transitions) transitions.music = music;
            });
        }, TaskScheduler.Default);
    }
}
