/*
 * Presents a level before it is played and starts it. The constructor builds an empty frame; the
 * opener must then call LoadLevelData, which reads the level, writes its line and adds its goals.
 * Energy changes reach UpdateEnergy, which locks or frees the play button. Playing records the
 * level number and runs the transition, while every way of closing goes through
 * OnCloseButtonPressed, so the house view gets its bars back.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

/// <summary>Before a level: its number, its goals, the player's boosters and the play button.</summary>
public class StartGamePopup : KitPopup
{
    public const string Path = "Popups/StartGamePopup";
    public const string LevelPlaceholder = "{LEVEL}";
    private readonly IMatch3Content content;

    public StartGamePopup(IMatch3Content content, string titleTerm = "Start level title") : base("StartGamePopup", titleTerm, new Vector2(1080, 820))
    {
        this.content = content;
        levelText = Content.AddChild(UiKit.Text("", 52, FontWeight.Bold));
        levelText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        levelText.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(900, 70), new Vector2(0.5f, 1f));
        goalGroup = Content.AddChild(new RectNode("Goals"));
        goalGroup.Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 200), new Vector2(0.5f, 1f));
        var boosters = Content.AddChild(new RectNode("Boosters"));
        boosters.Place(new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(900, 160), new Vector2(0.5f, 0f));
        // Row centres the four buttons 190 apart, which puts them at −285, −95, 95 and 285.
        var types = new[] { BoosterType.Hammer, BoosterType.Bomb, BoosterType.Switch, BoosterType.ColorBomb };
        for (var i = 0; i < types.Length; i++)
            Row(boosters, boosters.AddChild(new StartPopupBuyBoosterButton(types[i])), i, types.Length, 190f);
        playButton = Content.AddChild(UiKit.Button("Play", ButtonStyle.Primary, 400, 130));
        playButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(400, 130), new Vector2(0.5f, 0f));
        playButton.onClick += OnPlayButtonPressed;
        // Read only when LoadLevelData runs, so a derived constructor can still replace it.
        levelTerm = "Level number";
        sceneTransition = AddComponent(new SceneTransition { scene = SceneNames.Game, duration = 0.5f });
    }

    /// <summary>The term of the level line; its text holds "{LEVEL}".</summary>
    public string levelTerm { get; set; }
    public Label levelText { get; }
    public RectNode goalGroup { get; }
    public AnimatedButton playButton { get; }
    public SceneTransition sceneTransition { get; }
    public int numLevel { get; private set; }
    public Level? level { get; private set; }

    public override void Start()
    {
        if (PlayerData.instance is { } profile) Own(profile.SubscribeToResourceChange(PlayerData.ResourceType.Energy, UpdateEnergy));
        base.Start();
    }

    public void LoadLevelData(int levelNum)
    {
        // Meant for one call per popup: goal elements are added to the group and earlier ones are
        // not removed.
        numLevel = levelNum;
        level = Match3Resources.Read<Level>(content, Match3Resources.LevelPath(levelNum));
        levelText.Text = LevelLine(Localiser.Current.Get(levelTerm), levelNum);
        // Score goals are filtered out before the row is laid out, so they leave no gap; three
        // remaining goals stand at one step left, the centre and one step right.
        var goals = level.goals.Where(g => g is not ReachScoreGoal).ToList();
        for (var i = 0; i < goals.Count; i++) Row(goalGroup, goalGroup.AddChild(new GoalElement(goals[i])), i, goals.Count, GoalElement.Side + 30f);
        UpdateEnergy(PlayerData.instance?.Energy ?? 0);
    }

    /// <summary>Writes the number into the line. Our text layout orders right-to-left lines itself, so the text is never stored reversed.</summary>
    public static string LevelLine(string text, int levelNum) => text.Replace(LevelPlaceholder, levelNum.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs on loading and on each energy change, so the button wakes if energy arrives while the
    /// popup is open.
    /// </summary>
    public void UpdateEnergy(int energy) => playButton.interactable = energy > 0;

    public void OnPlayButtonPressed()
    {
        GameplayConstants.GameType = GameType.Normal;
        // The number must be stored before the transition starts, since the transition itself
        // carries only the scene's name.
        if (PuzzleMatchManager.instance is { } manager) manager.lastSelectedLevel = numLevel;
        sceneTransition.PerformTransition();
    }

    public void OnCloseButtonPressed()
    {
        Quillon.Game.Scenes.LevelScene.instance?.OpenBasePanels();
        if (CameraController.instance is { } camera) camera.mode = CameraController.Mode.Normal;
        // This has to be base.Close: the override of Close calls this method, so a plain Close
        // would recurse without end.
        base.Close();
    }

    public override void Close() => OnCloseButtonPressed();

    public override void OnClickedBackground()
    {
        // Takes the same route as the close button, so the bars and the camera mode are restored
        // here too.
        if (closeOnBackgroundClick) OnCloseButtonPressed();
    }

    // Evenly spaced about the row's centre.
    private static void Row(RectNode row, RectNode item, int index, int count, float step) =>
        item.Place(new Vector2(0.5f), new Vector2((index - (count - 1) / 2f) * step, 0), item.SizeDelta);
}
