using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>One offer in the selection tab: its thumbnail, a frame that marks the chosen one, and a price badge while it is locked.</summary>
public sealed class SelectionButton : AnimatedButton
{
    public const float Side = 200f;

    public SelectionButton() : base("SelectionButton")
    {
        SizeDelta = new Vector2(Side);
        selectionGlow = AddChild(GameArt.Sprite("ui/tab_active", "Glow"));
        selectionGlow.Color = new Color(1f, 0.79f, 0.24f, 0.7f);
        selectionGlow.RaycastTarget = false;
        selectionGlow.Stretch(Insets.All(-14));
        insideFrame = AddChild(GameArt.Sprite("ui/panel", "Frame"));
        insideFrame.RaycastTarget = false;
        insideFrame.Stretch();
        selectedFrame = AddChild(GameArt.Sprite("ui/tab_active", "Selected"));
        selectedFrame.RaycastTarget = false;
        selectedFrame.Stretch();
        selectionImage = AddChild(new Image("Thumb") { RaycastTarget = false, PreserveAspect = true });
        selectionImage.Stretch(Insets.All(14));
        priceTag = AddChild(new PriceTag());
        priceTag.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(150, 60));
    }

    public Image selectionImage { get; }
    public Image selectedFrame { get; }
    public Image selectionGlow { get; }
    public Image insideFrame { get; }
    public PriceTag priceTag { get; }
    public IUnlockable? offer { get; private set; }
    public bool IsSelected => selectedFrame.ActiveSelf;

    public void Initialize(IUnlockable unlockable)
    {
        offer = unlockable;
        GameArt.SetSprite(selectionImage, unlockable.GetIcon());
        var locked = !unlockable.IsUnlocked();
        if (locked) priceTag.Initialize(unlockable.GetPrice());
        priceTag.SetActive(locked);
        Select(false);
    }

    public void Select(bool selected)
    {
        insideFrame.SetActive(!selected);
        selectedFrame.SetActive(selected);
        selectionGlow.SetActive(selected);
    }

    public void RemoveTag() => priceTag.SetActive(false);
}
