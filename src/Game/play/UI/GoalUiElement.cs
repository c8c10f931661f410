using System.Numerics;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// One goal on screen: its icon, the amount still to collect (or "All" for the chocolate), and a
/// tick once reached; copies in the lose popup show a cross for a goal that was missed.
/// </summary>
public sealed class GoalUiElement : RectNode
{
    public const string AllTerm = "All";

    /// <summary>An arrival's bounce starts this much larger and eases back (out-back, so it dips to <see cref="BounceDip"/> on the way).</summary>
    public const float BouncePeak = 1.2f;
    public const float BounceDip = 0.98f;
    public static readonly Vector2 ElementSize = new(150, 160);

    public GoalUiElement() : base(nameof(GoalUiElement))
    {
        SizeDelta = ElementSize;
        forgetBounceRest = () => bounceRest = null;
        var glow = AddChild(GameArt.Sprite("fx/glow", "Glow"));
        glow.RaycastTarget = false;
        glow.Color = KitColors.PanelWhite with { a = 0.55f };
        glow.Place(new Vector2(0.5f, 1f), new Vector2(0, 4), new Vector2(150), new Vector2(0.5f, 1f));
        image = AddChild(Kit.Icon("candy/red", 112));
        image.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(112), new Vector2(0.5f, 1f));
        amountText = AddChild(PlayText.Number(54));
        amountText.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(150, 64), new Vector2(0.5f, 0f));
        allText = AddChild(Kit.Title(AllTerm, 40));
        allText.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(150, 56), new Vector2(0.5f, 0f));
        tickImage = AddChild(Kit.Icon("icon/tick", 64));
        tickImage.Place(new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(64), new Vector2(0.5f, 0f));
        crossImage = AddChild(Kit.Icon("icon/cross", 64));
        crossImage.Place(new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(64), new Vector2(0.5f, 0f));
        allText.SetActive(false);
        tickImage.SetActive(false);
        crossImage.SetActive(false);
    }

    public Image image { get; }
    public Label amountText { get; }
    public Label allText { get; }
    public Image tickImage { get; }
    public Image crossImage { get; }
    public bool isCompleted { get; private set; }
    public Goal? currentGoal { get; private set; }
    public string iconName { get; private set; } = "candy/red";
    public int targetAmount { get; private set; }
    public int currentAmount { get; private set; }
    /// <summary>How often "GoalAchieved" was played on this element.</summary>
    public int achievedCount { get; private set; }
    private Vector2? bounceRest;
    private GameState? counters;
    // Cached, as every arriving icon bounces the element.
    private readonly Action forgetBounceRest;

    /// <summary>Shows <paramref name="goal"/>; its progress is read from the board's <paramref name="counters"/> when the board says they changed.</summary>
    public void Fill(Goal goal, GameState counters, bool campaign = false)
    {
        this.counters = counters;
        amountText.SetActive(true);
        allText.SetActive(false);
        currentGoal = goal;
        var path = GoalIconPaths.PathOf(goal, campaign);
        if (GoalIconPaths.SpriteOf(path, GameArt.Library.Names) is { } sprite) SetIcon(sprite);
        targetAmount = AmountOf(goal);
        currentAmount = 0;
        if (goal is DestroyAllChocolateGoal)
        {
            amountText.SetActive(false);
            allText.SetActive(true);
        }
        ShowLeft();
    }

    /// <summary>Takes over another element's goal, icon and progress (the lose popup's copies).</summary>
    public void CopyFrom(GoalUiElement other)
    {
        if (other.currentGoal is { } goal && other.counters is { } board) Fill(goal, board);
        SetIcon(other.iconName);
        currentAmount = other.currentAmount;
        ShowLeft();
    }

    public void SetIcon(string sprite)
    {
        iconName = sprite;
        GameArt.SetSprite(image, sprite);
    }

    public void SetCompletedTick(bool completed)
    {
        isCompleted = completed;
        amountText.SetActive(false);
        allText.SetActive(false);
        tickImage.SetActive(completed);
        crossImage.SetActive(!completed);
        if (completed)
        {
            PlayAchieved(image);
            PlayAchieved(tickImage);
        }
    }

    /// <summary>One flying icon has arrived.</summary>
    public void IncrementGoal()
    {
        if (ActiveInHierarchy) PlayAchieved(this);
        if (currentGoal is DestroyAllChocolateGoal)
        {
            if (counters?.destroyedAllChocolates == true && !isCompleted) Reach();
            return;
        }
        if (isCompleted) return;
        currentAmount++;
        if (currentAmount >= targetAmount)
        {
            currentAmount = targetAmount;
            Reach();
        }
        else ShowLeft();
    }

    /// <summary>Element goals follow the board's counts, which may jump by several at once.</summary>
    public void UpdateGoal()
    {
        if (currentGoal is not CollectElementGoal goal || currentAmount >= targetAmount) return;
        var collected = counters?.collectedElements[goal.elementType] ?? currentAmount;
        if (collected == currentAmount) return;
        currentAmount = collected;
        if (currentAmount >= targetAmount)
        {
            currentAmount = targetAmount;
            Reach();
        }
        ShowLeft();
        if (ActiveInHierarchy) PlayAchieved(this);
    }

    public bool HasTileAsGoal(Tile tile) => currentGoal switch
    {
        DestroyAllChocolateGoal => tile is Chocolate,
        _ when currentAmount >= targetAmount => false,
        CollectCandyGoal c => tile is Candy candy && candy.color == c.candyType,
        CollectSpecialBlockGoal b => tile is SpecialBlock block && block.type == b.specialBlockType,
        CollectCollectableGoal c => tile is Collectable fruit && fruit.type == c.collectableType,
        _ => false,
    };

    private void Reach()
    {
        SetCompletedTick(true);
        PlayContext.Current?.Sounds.PlaySound("ReachedGoal");
    }

    private void ShowLeft()
    {
        if (!isCompleted) amountText.Text = (targetAmount - currentAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The "GoalAchieved" trigger: a short bounce of the picture.
    private void PlayAchieved(RectNode target)
    {
        if (target == this) achievedCount++;
        if (Stage is not { } stage) return;
        // Arrivals come faster than the bounce in a cascade: the element's own size is kept from before the
        // first bounce, or each bounce would start from the last one's enlarged scale and the goal would grow.
        var rest = target == this ? bounceRest ??= LocalScale : Vector2.One;
        stage.Tweens.CancelAll(target);
        target.LocalScale = rest * BouncePeak;
        var bounce = stage.Tweens.Scale(target, rest, 0.3f).SetEase(Ease.OutBack);
        if (target == this) bounce.OnComplete(forgetBounceRest);
    }

    private static int AmountOf(Goal goal) => goal switch
    {
        CollectCandyGoal g => g.amount,
        CollectElementGoal g => g.amount,
        CollectSpecialBlockGoal g => g.amount,
        CollectCollectableGoal g => g.amount,
        _ => 0,
    };
}
