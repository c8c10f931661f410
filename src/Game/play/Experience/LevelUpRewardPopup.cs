/*
 * Announces a reached level and lists its rewards. The constructor builds the star, the caption,
 * an empty reward row and the collect button; LevelUpPresenter then calls Show with the new level
 * and the row of the level before it, and Show adds one tile per reward. The popup only displays:
 * collecting closes it and credits nothing here.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>A level reached: the new level in a star, and what the server paid for it (energy refilled, views, diamonds, boosters).</summary>
public sealed class LevelUpRewardPopup : KitPopup
{
    public const string Path = "Popups/LevelUpRewardPopup";

    private readonly Label levelText;
    private readonly HorizontalLayout rewards;

    public LevelUpRewardPopup() : base("LevelUpRewardPopup", "Level up!", new Vector2(1040, 800), showClose: false)
    {
        var star = Content.AddChild(UiKit.Icon("icon/star", 220));
        star.Place(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(220));
        levelText = star.AddChild(UiKit.Title("", 84));
        levelText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        levelText.Stretch(new Insets(30, 40, 30, 30));
        var caption = Content.AddChild(UiKit.Text("You reached a new level!", 40, FontWeight.Bold));
        caption.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        caption.Place(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(900, 70));
        rewards = Content.AddChild(new HorizontalLayout("Rewards") { Spacing = 30, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        rewards.Place(new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(920, 130));
        CollectButton = Content.AddChild(UiKit.Button("Collect rewards", ButtonStyle.Primary, 440));
        CollectButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(440, 120));
        // The frame is built without its own close button, so this one does the closing.
        CollectButton.onClick += Close;
    }

    public AnimatedButton CollectButton { get; }

    /// <summary>Fills the popup for <paramref name="level"/>, with the rewards of the row of the level just left.</summary>
    public void Show(int level, XPLevel left)
    {
        // The number and the rewards come from different levels: on reaching level 5 the star
        // shows 5 while the tiles come from row 4. Call it once per popup, because tiles are added
        // and never cleared.
        levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        AddReward("icon/energy", null);
        // Energy has a tile at every level, but a reward of zero gets none, and the centred layout
        // closes the gap.
        if (left.Views > 0) AddReward("icon/views", left.Views);
        if (left.Diamonds > 0) AddReward("icon/diamond", left.Diamonds);
        if (left.Boosters > 0) AddReward("icon/hammer", left.Boosters);
    }

    // The energy is refilled to full rather than raised by an amount, so its tile shows a tick.
    private void AddReward(string icon, int? amount)
    {
        // Four tiles of 200 with three gaps of 30 take 890, which fits the row's 920; a fifth
        // would not.
        var tile = rewards.AddChild(new RectNode("Reward " + icon) { SizeDelta = new Vector2(200, 130) });
        var back = tile.AddChild(GameArt.Sprite("ui/pill", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        var image = tile.AddChild(UiKit.Icon(icon, 84));
        image.Place(new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(84));
        if (amount is { } count)
        {
            var text = tile.AddChild(UiKit.Title("+" + count.ToString(CultureInfo.InvariantCulture), 40));
            // Keeps the plus sign before the digits in right-to-left languages, where it could
            // otherwise move to the other side.
            text.Direction = TextDirection.LeftToRight;
            text.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
            text.Stretch(new Insets(96, 10, 10, 10));
        }
        else
        {
            var tick = tile.AddChild(UiKit.Icon("icon/tick", 64));
            tick.Place(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(64));
        }
    }
}
