using System.Globalization;
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The goal and limit display beside the board: the level's number, the moves or time left, one
/// element per goal, and the icons that fly from an exploded tile to its goal along a curve.
/// </summary>
public sealed class GameUi : RectNode, IGoalDisplay
{
    public const string MovesTerm = "Moves";
    public const string TimeTerm = "Time";
    public const string GoalsTerm = "Goals";
    public const string LevelTerm = "Level number";
    private const float PanelWidth = 430f;
    private const float LimitHeight = 310f;
    private const float GoalsChrome = 126f;
    private static readonly Vector2 GoalCell = new(170, 170);

    private readonly Label limitTitle;
    private int goalColumns = 2;
    private int levelId;

    public GameUi() : base(nameof(GameUi))
    {
        Stretch();
        limitPanel = AddChild(GameArt.Sprite("ui/panel", "LimitPanel"));
        limitPanel.Place(new Vector2(0f, 1f), new Vector2(48, -40), new Vector2(PanelWidth, LimitHeight), new Vector2(0f, 1f));
        levelText = limitPanel.AddChild(Kit.Text("", 44, Quillon.Engine.Text.FontWeight.Bold));
        levelText.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Center, Quillon.Engine.Text.VerticalAlignment.Middle);
        levelText.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(PanelWidth - 60, 60), new Vector2(0.5f, 1f));
        limitTitle = limitPanel.AddChild(Kit.Text(MovesTerm, 34));
        limitTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(PanelWidth - 60, 50), new Vector2(0.5f, 1f));
        limitText = limitPanel.AddChild(PlayText.Number(118));
        limitText.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(PanelWidth - 60, 140), new Vector2(0.5f, 0f));

        goalsPanel = AddChild(GameArt.Sprite("ui/panel", "GoalsPanel"));
        goalsPanel.Place(new Vector2(0f, 1f), new Vector2(48, -370), new Vector2(PanelWidth, 600), new Vector2(0f, 1f));
        var goalsTitle = goalsPanel.AddChild(Kit.Text(GoalsTerm, 40, Quillon.Engine.Text.FontWeight.Bold));
        goalsTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(PanelWidth - 60, 56), new Vector2(0.5f, 1f));
        goalGroup = goalsPanel.AddChild(new RectNode("GoalGroup"));
        goalGroup.Stretch(new Insets(30, 30, 30, 96));

        flyingGoalsCanvas = AddChild(new RectNode("FlyingGoals"));
        flyingGoalsCanvas.Stretch();
    }

    public Label limitText { get; }
    /// <summary>"Level 12", at the top of the moves panel.</summary>
    public Label levelText { get; }
    public RectNode limitPanel { get; }
    public RectNode goalsPanel { get; }
    public RectNode goalGroup { get; }
    public RectNode flyingGoalsCanvas { get; }
    /// <summary>The board's camera, for the flights' start points.</summary>
    public CameraView? cam { get; set; }
    public bool campaign => GameplayConstants.InCampaign;
    public List<GoalUiElement> goalElements { get; } = new();
    public List<Image> flyingGoals { get; } = new();
    private readonly Dictionary<Image, GoalFlight> flights = new(ReferenceEqualityComparer.Instance);

    /// <summary>The level's number, written in the current language.</summary>
    public void SetLevel(int id)
    {
        levelId = id;
        // The campaign's levels are numbered on their own; its name heads the panel instead.
        if (campaign)
        {
            levelText.BindTerm(Quillon.Game.Scenes.CompaignManager.CampaignTerm);
            return;
        }
        levelText.Text = Localiser.Current.Get(LevelTerm).Replace(Quillon.Game.Popups.StartGamePopup.LevelPlaceholder, id.ToString(CultureInfo.InvariantCulture));
    }

    public override void Start() => Localiser.Current.LanguageChanged += OnLanguageChanged;

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= OnLanguageChanged;

    /// <summary>The moves panel's size, wherever the layout puts it.</summary>
    public Vector2 LimitSize => new(PanelWidth, LimitHeight);

    /// <summary>The goals panel's size with its goals laid out in <paramref name="columns"/> columns.</summary>
    public Vector2 GoalsSize(int columns)
    {
        var count = Math.Max(1, goalElements.Count);
        var cols = Math.Clamp(columns, 1, count);
        var scale = goalElements.Count == 0 ? 1f : goalElements[0].LocalScale.X;
        var rows = MathF.Ceiling(count / (float)cols);
        return new Vector2(Math.Max(PanelWidth, 90 + cols * GoalCell.X * scale), GoalsChrome + rows * GoalCell.Y * Math.Max(scale, 0.8f));
    }

    /// <summary>Puts the two panels where the scene's layout says, the goals in as many columns as fit.</summary>
    public void Arrange(Rect limit, Rect goals, int columns)
    {
        if (columns != goalColumns)
        {
            goalColumns = columns;
            for (var i = 0; i < goalElements.Count; i++) PlaceGoal(goalElements[i], i, goalElements.Count);
        }
        limitPanel.Place(Vector2.Zero, new Vector2(limit.x, limit.y), limit.size, Vector2.Zero);
        goalsPanel.Place(Vector2.Zero, new Vector2(goals.x, goals.y), goals.size, Vector2.Zero);
    }

    private void OnLanguageChanged()
    {
        if (levelId > 0) SetLevel(levelId);
    }

    public void SetLimit(int number)
    {
        limitText.Text = number.ToString(CultureInfo.InvariantCulture);
        limitTitle.BindTerm(MovesTerm);
    }

    public void SetLimit(string text)
    {
        limitText.Text = text;
        limitTitle.BindTerm(TimeTerm);
    }

    public void SetGoals(IReadOnlyList<Goal> goals, GameState counters, bool scaleImages)
    {
        foreach (var element in goalElements) element.Destroy();
        goalElements.Clear();
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal) continue;
            var element = goalGroup.AddChild(new GoalUiElement());
            element.Fill(goal, counters, campaign);
            goalElements.Add(element);
        }
        var scale = !scaleImages ? 1f : goalElements.Count switch { <= 4 => 1f, 5 => 0.9f, _ => 0.8f };
        for (var i = 0; i < goalElements.Count; i++)
        {
            goalElements[i].LocalScale = new Vector2(scale);
            PlaceGoal(goalElements[i], i, goalElements.Count);
        }
        goalsPanel.SizeDelta = GoalsSize(goalColumns);
    }

    /// <summary>
    /// Makes, on a worker while the level comes up, pictures for every size the moves and the goal counts show
    /// at (a count's bounce included), so the counts changing in play paint into pixels already made.
    /// </summary>
    public Task PrepareCounts()
    {
        var keys = new List<TextRasterKey>(limitText.RestKeys());
        foreach (var element in goalElements) keys.AddRange(element.amountText.MotionKeys(GoalUiElement.BouncePeak, GoalUiElement.BounceDip));
        return TextRasterizer.Shared.Prepare([.. TextRasterizer.WithFillers(keys).Distinct()]);
    }

    public void UpdateGoals()
    {
        foreach (var element in goalElements) element.UpdateGoal();
    }

    public void FlyToGoal(Tile tile)
    {
        GoalUiElement? target = null;
        foreach (var element in goalElements)
            if (element.HasTileAsGoal(tile)) { target = element; break; }
        if (target is null || cam is null || Stage is not { } stage) return;

        var icon = TakeFlyingIcon();
        GameArt.SetSprite(icon, target.iconName);
        var screenStart = cam.WorldToScreen(tile.Position + tile.board.LocalPosition);
        var start = flyingGoalsCanvas.FromCorner(flyingGoalsCanvas.ScreenToLocal(screenStart));
        var end = flyingGoalsCanvas.FromCorner(flyingGoalsCanvas.ScreenToLocal(ScreenCentre(target.image)));
        var unitsPerWorld = UnitsPerWorld(stage.ScreenSize);
        var startSize = new Vector2(tile.board.tileW * unitsPerWorld);
        icon.Place(Vector2.Zero, start, startSize);

        // A flight's curve is a look only; it must not draw from the board's stream, which the replay does not draw.
        var random = tile.board.cosmeticRandom;
        var c1 = start + new Vector2(Uniform(random, 0f, 2f), Uniform(random, -2f, 2f)) * unitsPerWorld;
        var c2 = start + new Vector2(Uniform(random, -2f, 0f), Uniform(random, -2f, 2f)) * unitsPerWorld;
        var aspect = WorldCamera.Aspect(stage.ScreenSize);
        var distance = Vector2.Distance(start, end) / unitsPerWorld;
        var time = distance / (cam.Camera.OrthographicSize * aspect) * 0.5f + 0.5f;
        var endSize = target.image.Size * target.LocalScale.X;
        flights[icon].Launch(target, (start, c1, c2, end), startSize, endSize, time);
    }

    private Image TakeFlyingIcon()
    {
        foreach (var pooled in flyingGoals)
        {
            if (pooled.ActiveSelf) continue;
            pooled.SetActive(true);
            pooled.Color = Color.White;
            return pooled;
        }
        return MakeFlyingIcon();
    }

    /// <summary>Makes idle flying icons until there are <paramref name="count"/>, so the flights of a whole board going off at once take ready ones.</summary>
    public void ReserveFlyingIcons(int count)
    {
        while (flyingGoals.Count < count) MakeFlyingIcon().SetActive(false);
    }

    private Image MakeFlyingIcon()
    {
        var icon = flyingGoalsCanvas.AddChild(new Image("FlyingGoal") { RaycastTarget = false, PreserveAspect = true });
        flyingGoals.Add(icon);
        flights.Add(icon, new GoalFlight(icon, this));
        return icon;
    }

    private void PlaceGoal(GoalUiElement element, int index, int count)
    {
        var row = index / goalColumns;
        var inRow = Math.Min(goalColumns, count - row * goalColumns);
        var column = index % goalColumns;
        var x = (column - (inRow - 1) / 2f) * GoalCell.X * element.LocalScale.X;
        var y = -row * GoalCell.Y * element.LocalScale.Y;
        element.Place(new Vector2(0.5f, 1f), new Vector2(x, y), GoalUiElement.ElementSize, new Vector2(0.5f, 1f));
    }

    private float UnitsPerWorld(Vector2 screen)
    {
        var scale = flyingGoalsCanvas.ScreenMatrix.M11;
        return cam!.Camera.PixelsPerUnit(screen) / (scale == 0f ? 1f : scale);
    }

    private static Vector2 ScreenCentre(RectNode node) => Vector2.Transform(node.Rect.center, node.ScreenMatrix);

    private static float Uniform(IRandomSource random, float min, float max) => min + (max - min) * random.Range(0, 1001) / 1000f;
}
