using System.Globalization;
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The goal and limit display beside the board: the moves or time left, one element per goal, and
/// the icons that fly from an exploded tile to its goal along a curve.
/// </summary>
public sealed class GameUi : RectNode, IGoalDisplay
{
    public const string MovesTerm = "Moves";
    public const string TimeTerm = "Time";
    public const string GoalsTerm = "Goals";
    private const float PanelWidth = 430f;
    private const float GoalColumns = 2f;
    private static readonly Vector2 GoalCell = new(170, 170);

    private readonly Label limitTitle;
    private readonly RectNode goalsPanel;

    public GameUi() : base(nameof(GameUi))
    {
        Stretch();
        var limitPanel = AddChild(GameArt.Sprite("ui/panel", "LimitPanel"));
        limitPanel.Place(new Vector2(0f, 1f), new Vector2(48, -40), new Vector2(PanelWidth, 250), new Vector2(0f, 1f));
        limitTitle = limitPanel.AddChild(Kit.Text(MovesTerm, 40, Quillon.Engine.Text.FontWeight.Bold));
        limitTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(PanelWidth - 60, 56), new Vector2(0.5f, 1f));
        limitText = limitPanel.AddChild(PlayText.Number(118));
        limitText.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(PanelWidth - 60, 140), new Vector2(0.5f, 0f));

        goalsPanel = AddChild(GameArt.Sprite("ui/panel", "GoalsPanel"));
        goalsPanel.Place(new Vector2(0f, 1f), new Vector2(48, -310), new Vector2(PanelWidth, 600), new Vector2(0f, 1f));
        var goalsTitle = goalsPanel.AddChild(Kit.Text(GoalsTerm, 40, Quillon.Engine.Text.FontWeight.Bold));
        goalsTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(PanelWidth - 60, 56), new Vector2(0.5f, 1f));
        goalGroup = goalsPanel.AddChild(new RectNode("GoalGroup"));
        goalGroup.Stretch(new Insets(30, 30, 30, 96));

        flyingGoalsCanvas = AddChild(new RectNode("FlyingGoals"));
        flyingGoalsCanvas.Stretch();
    }

    public Label limitText { get; }
    public RectNode goalGroup { get; }
    public RectNode flyingGoalsCanvas { get; }
    /// <summary>The board's camera, for the flights' start points.</summary>
    public CameraView? cam { get; set; }
    public bool campaign { get; set; }
    public List<GoalUiElement> goalElements { get; } = new();
    public List<Image> flyingGoals { get; } = new();
    private readonly Dictionary<Image, GoalFlight> flights = new(ReferenceEqualityComparer.Instance);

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
        goalsPanel.SizeDelta = new Vector2(PanelWidth, 126 + MathF.Ceiling(goalElements.Count / GoalColumns) * GoalCell.Y * Math.Max(scale, 0.8f));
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
        var icon = flyingGoalsCanvas.AddChild(new Image("FlyingGoal") { RaycastTarget = false, PreserveAspect = true });
        flyingGoals.Add(icon);
        flights.Add(icon, new GoalFlight(icon, this));
        return icon;
    }

    private void PlaceGoal(GoalUiElement element, int index, int count)
    {
        var row = index / (int)GoalColumns;
        var inRow = Math.Min((int)GoalColumns, count - row * (int)GoalColumns);
        var column = index % (int)GoalColumns;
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
