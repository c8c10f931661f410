/*
 * Builds a small card for one goal: a panel behind, the goal's icon at the top and its amount at
 * the bottom. The constructor does all the work, asking IconOf for the picture key and AmountOf
 * for the number, so later changes to the goal do not reach the card.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>One goal of a level in the start popup: what to collect and how many.</summary>
public sealed class GoalElement : RectNode
{
    public const float Side = 150f;

    public GoalElement(Goal goal) : base("Goal")
    {
        // The card is 150 by 190. The icon covers 14 to 124 from the top and the amount 122 to
        // 178, so enlarging either needs a taller card.
        SizeDelta = new Vector2(Side, Side + 40);
        var back = AddChild(GameArt.Sprite("ui/panel", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        icon = AddChild(UiKit.Icon(IconOf(goal), 110));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(110), new Vector2(0.5f, 1f));
        amountText = AddChild(UiKit.Title("", 44));
        amountText.Place(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(Side, 56), new Vector2(0.5f, 0f));
        amountText.Text = AmountOf(goal).ToString(CultureInfo.InvariantCulture);
    }

    public Image icon { get; }
    public Label amountText { get; }

    /// <summary>
    /// Specific patterns come before the general one of the same goal type: any element but honey
    /// and ice shows syrup1, and an unlisted goal type shows the star.
    /// </summary>
    public static string IconOf(Goal goal) => goal switch
    {
        CollectCandyGoal c => "candy/" + c.candyType.ToString().ToLowerInvariant(),
        CollectElementGoal { elementType: ElementType.Honey } => "element/honey",
        CollectElementGoal { elementType: ElementType.Ice } => "element/ice",
        CollectElementGoal => "element/syrup1",
        CollectSpecialBlockGoal { specialBlockType: SpecialBlockType.Marshmallow } => "block/marshmallow",
        CollectSpecialBlockGoal { specialBlockType: SpecialBlockType.Unbreakable } => "block/stone",
        CollectSpecialBlockGoal or DestroyAllChocolateGoal => "block/chocolate",
        CollectCollectableGoal { collectableType: CollectableType.Watermelon } => "collectable/watermelon",
        CollectCollectableGoal => "collectable/cherry",
        _ => "icon/star",
    };

    /// <summary>
    /// Goal types without an arm here count as 0.
    /// </summary>
    private static int AmountOf(Goal goal) => goal switch
    {
        CollectCandyGoal c => c.amount,
        CollectElementGoal e => e.amount,
        CollectSpecialBlockGoal b => b.amount,
        CollectCollectableGoal c => c.amount,
        _ => 0,
    };
}
