/*
 * Pins an icon to the top edge and a number label to the bottom; the creator fills AmountText.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>One reward of the win popup's row: a resource icon over its amount.</summary>
public sealed class RewardItem : RectNode
{
    public RewardItem(string icon, float size = 130f) : base("Reward")
    {
        // The extra 70 holds the 66-high label and a gap of 4: size 130 gives 160 by 200.
        SizeDelta = new Vector2(size + 30, size + 70);
        Icon = AddChild(Kit.Icon(icon, size));
        Icon.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size), new Vector2(0.5f, 1f));
        AmountText = AddChild(PlayText.Number(52));
        AmountText.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size + 30, 66), new Vector2(0.5f, 0f));
    }

    public Image Icon { get; }
    public Label AmountText { get; }
}
