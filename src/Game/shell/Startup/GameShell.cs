using Quillon.Backend.Client;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

namespace Quillon.Core;

/// <summary>
/// Puts the game on a stage: the long-lived managers (transition curtain, sound, music, profile,
/// popup keys) under the persistent layer, the scenes and popups in their registries, then the
/// first scene. The window program and the tests build the game the same way.
/// </summary>
public sealed class GameShell
{
    private readonly Stage stage;
    private readonly ShellOptions options;

    private GameShell(Stage stage, ShellOptions options, SceneManager scenes, EventSystem events)
    {
        this.stage = stage;
        this.options = options;
        Scenes = scenes;
        Events = events;
    }

    public SceneManager Scenes { get; }
    public EventSystem Events { get; }
    public PopupRegistry Popups => PopupRegistry.Shared;

    public static GameShell Create(Stage stage, IAudioDevice audio, SoundLibrary sounds, IBackendClient backend, ShellOptions options)
    {
        stage.MakeCurrent();
        var scenes = new SceneManager(stage);
        var shell = new GameShell(stage, options, scenes, new EventSystem(stage));
        shell.AddTransitions();
        var content = ContentFolder.Find();
        // The match-3 manager first: it writes the switches' defaults that the sound manager reads.
        scenes.Persistent.AddChild(new PuzzleMatchManager(content));
        shell.AddSound(audio, sounds);
        ShellPopups.Register(PopupRegistry.Shared);
        EconomyPopups.Register(PopupRegistry.Shared);
        // The world's catalogue answers the prices the login reads, so it is there before the profile.
        var world = WorldScenes.Register(scenes, PopupRegistry.Shared, content, shell.Events);
        var play = new PlayContext(content, new PlayerDataProfile()) { Ads = WorldLinks.Video ?? new NoRewardedVideo(), Story = new StoryPlay(), Random = options.Random };
        var experience = new PlayerExperience(XPDetails.Load(content.Root));
        experience.MakeInstance();
        scenes.Persistent.AddChild(new LevelUpPresenter(experience));
        ProfileStartup.Start(stage, scenes.Persistent, backend, PopupRegistry.Shared, new ProfileLinks
        {
            Prices = world, Timers = play.Lives, Experience = experience, Store = options.Purchases ?? new StandInStorePurchases(),
        });
        PlayScenes.Register(scenes, PopupRegistry.Shared, play, shell.Events);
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

    private void AddStory(StructureConfig world)
    {
        var story = Scenes.Persistent.AddChild(new StoryLayer(new StoryLinks { world = new WorldStory(world) }));
        if (TransitionManager.instance is { } transitions) story.Attach(transitions);
        WorldLinks.Dialogues = new StoryDialogues();
    }

    private void AddSound(IAudioDevice audio, SoundLibrary sounds)
    {
        Scenes.Persistent.AddChild(new SoundManager(audio, sounds.Effects));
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
