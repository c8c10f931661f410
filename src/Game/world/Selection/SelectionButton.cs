using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>One offer in the selection tab: its thumbnail, a frame that marks the chosen one, and a price badge while it is locked.</summary>
public sealed class SelectionButton : ThumbnailButton
{
    public const float Side = 180f;

    public SelectionButton() : base("SelectionButton", Side, 14f)
    {
        priceTag = AddChild(new PriceTag());
        priceTag.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(150, 60));
    }

    public PriceTag priceTag { get; }
    public IUnlockable? offer { get; private set; }

    public void Initialize(IUnlockable unlockable)
    {
        offer = unlockable;
        GameArt.SetSprite(picture, unlockable.GetIcon());
        var locked = !unlockable.IsUnlocked();
        if (locked) priceTag.Initialize(unlockable.GetPrice());
        priceTag.SetActive(locked);
        Select(false);
    }

    public void Select(bool selected) => ShowSelected(selected, hidePanel: true);

    public void RemoveTag() => priceTag.SetActive(false);
}
