using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// An offer's picture: a pile of what it holds in a warm glow, the first part large at the back and
/// the others in front along an arc. A richer bundle piles more, so that each card has its own look.
/// </summary>
public sealed class BundlePicture : RectNode
{
    public BundlePicture(StoreOffer offer, float size) : base("Picture")
    {
        SizeDelta = new Vector2(size);
        RaycastTarget = false;
        var glow = AddChild(UiKit.Icon("fx/glow", size * 1.4f));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.4f), new Vector2(0.5f));
        var pile = offer.Pile;
        var main = pile.Count == 1 ? size : size * 0.72f;
        var lift = pile.Count == 1 ? 0f : size * 0.12f;
        if (offer.Items[0].OnBadge)
        {
            var badge = AddChild(UiKit.Icon("ui/button_round", main));
            badge.Place(new Vector2(0.5f), new Vector2(0, lift), new Vector2(main), new Vector2(0.5f));
            main *= 0.62f;
        }
        var back = AddChild(UiKit.Icon(pile[0], main));
        back.Place(new Vector2(0.5f), new Vector2(0, lift), new Vector2(main), new Vector2(0.5f));
        var front = pile.Count - 1;
        var small = size * (front > 3 ? 0.36f : 0.44f);
        for (var i = 0; i < front; i++)
        {
            // Spread from one side to the other, the middle ones a little lower, as a heap settles.
            var t = front == 1 ? 1f : i / (float)(front - 1);
            var x = (t - 0.5f) * (size - small) * (front == 1 ? 0.9f : 1f);
            var y = -size * 0.5f + small * 0.5f + MathF.Sin(MathF.PI * t) * -size * 0.04f;
            var part = AddChild(UiKit.Icon(pile[i + 1], small));
            part.Place(new Vector2(0.5f), new Vector2(x, y), new Vector2(small), new Vector2(0.5f));
        }
    }
}
