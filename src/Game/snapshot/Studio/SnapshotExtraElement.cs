/*
 * Builds one card of the studio's list and switches its marks. Lock and price are settled in the
 * constructor from the flag passed in, so a card does not follow a later unlock; the studio makes
 * new cards whenever it refills the list. ShowMark, Select and Deselect change only what is
 * visible, while the composition and staging hold the real state. The studio also attaches the
 * click handlers of the card and its mirror button.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// One offer of the studio's list: a room, a character or a sticker with its picture and name, its price while it
/// is locked, a tick while it is in the picture, and a mirror button on the selected character.
/// </summary>
public sealed class SnapshotExtraElement : AnimatedButton
{
    /// <summary>
    /// Width and Height are also the cell size of the studio's grid, and Height enters its scroll
    /// length, so a change here alters the list's layout.
    /// </summary>
    public const float Width = 184f;
    public const float Height = 228f;
    private static readonly Color selectedColor = new(1f, 0.86f, 0.45f);
    private static readonly Color normalColor = Color.White;

    public SnapshotExtraElement(IUnlockable unlockable, bool unlocked, string nameTerm) : base("Offer")
    {
        currentUnlockable = unlockable;
        isUnlocked = unlocked;
        SizeDelta = new Vector2(Width, Height);
        Background = AddChild(GameArt.Sprite("ui/panel", "Background"));
        Background.RaycastTarget = false;
        Background.Stretch();
        thumbnailImage = AddChild(GameArt.Sprite(unlockable.GetIcon(), "Thumbnail"));
        thumbnailImage.RaycastTarget = false;
        thumbnailImage.PreserveAspect = true;
        // The inset of 62 leaves room for the name at the bottom, which starts 8 up and is 54
        // high.
        thumbnailImage.Stretch(new Insets(14, 62, 14, 34));
        var name = AddChild(Kit.Text(nameTerm, 24, Quillon.Engine.Text.FontWeight.Bold));
        name.Style = name.Style with { AutoSize = true, MaxFontSize = 24, MinFontSize = 16 };
        name.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Center, Quillon.Engine.Text.VerticalAlignment.Middle);
        name.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(Width - 16, 54), new Vector2(0.5f, 0f));
        lockOverlay = AddChild(new Image("Lock") { Color = new Color(0.23f, 0.16f, 0.25f, 0.55f), RaycastTarget = false });
        lockOverlay.Stretch(Insets.All(6));
        var padlock = lockOverlay.AddChild(Kit.Icon("icon/lock", 84));
        padlock.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(84));
        lockOverlay.SetActive(false);
        priceTag = AddChild(new PriceTag());
        priceTag.Place(new Vector2(0.5f, 1f), new Vector2(0, 18), new Vector2(132, 50), new Vector2(0.5f, 1f));
        priceTag.Initialize(unlockable.GetPrice());
        selectionMark = AddChild(Kit.Icon("icon/tick", 60));
        selectionMark.Place(new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(60), new Vector2(1f, 1f));
        flipButton = AddChild(Kit.IconButton(StudioGlyphNames.Flip, 72));
        flipButton.Place(new Vector2(0f, 1f), new Vector2(-8, 8), new Vector2(72), new Vector2(0f, 1f));
        flipButton.SetActive(false);
        var room = unlockable is StudioRoom;
        // A locked room gets the padlock and no price, as it cannot be chosen here. A locked extra
        // gets its price and no padlock, because it can be placed before it is paid for.
        lockOverlay.SetActive(room && !unlocked);
        priceTag.SetActive(!room && !unlocked && unlockable.GetPrice().ShowAmount());
    }

    public IUnlockable currentUnlockable { get; }
    /// <summary>
    /// For a room the studio passes true only if it has also been visited, and its click handler
    /// relies on this.
    /// </summary>
    public bool isUnlocked { get; }
    public Image Background { get; }
    public Image thumbnailImage { get; }
    public Image lockOverlay { get; }
    public PriceTag priceTag { get; }
    public Image selectionMark { get; }
    public AnimatedButton flipButton { get; }

    public void ShowMark(bool inPicture) => selectionMark.SetActive(inPicture);

    public void Select()
    {
        Background.Color = selectedColor;
        // The pattern fails for rooms and stickers, so only a character gets the mirror button.
        flipButton.SetActive(currentUnlockable is Extra { type: ExtraElement.Type.Character });
    }

    public void Deselect()
    {
        Background.Color = normalColor;
        flipButton.SetActive(false);
    }
}
