using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// An offer's picture: what it mainly holds, large, in a warm glow, with up to two of its other
/// parts tucked in front at the lower corners, so that each bundle has a look of its own.
/// </summary>
public sealed class BundlePicture : RectNode
{
    public BundlePicture(IReadOnlyList<StoreItem> items, float size) : base("Picture")
    {
        SizeDelta = new Vector2(size);
        RaycastTarget = false;
        var glow = AddChild(UiKit.Icon("fx/glow", size * 1.4f));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.4f), new Vector2(0.5f));
        var extras = items.Skip(1).Select(i => i.Icon).Distinct().Take(2).ToList();
        var main = extras.Count == 0 ? size : size * 0.82f;
        if (items[0].OnBadge)
        {
            var badge = AddChild(UiKit.Icon("ui/button_round", main));
            badge.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(main), new Vector2(0.5f));
            main *= 0.62f;
        }
        var picture = AddChild(UiKit.Icon(items[0].Icon, main));
        picture.Place(new Vector2(0.5f), new Vector2(0, extras.Count == 0 ? 0 : size * 0.08f), new Vector2(main), new Vector2(0.5f));
        for (var i = 0; i < extras.Count; i++)
        {
            var side = extras.Count == 1 || i == 1 ? 1f : 0f;
            var small = AddChild(UiKit.Icon(extras[i], size * 0.46f));
            small.Place(new Vector2(side, 0f), new Vector2(side > 0 ? -size * 0.02f : size * 0.02f, size * 0.02f), new Vector2(size * 0.46f), new Vector2(side, 0f));
        }
    }
}
