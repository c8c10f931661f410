/*
 * Shows one decoration as a row of picture, name and tick. The constructor only builds the parts;
 * Initialize gives them their content, colours and places, so it must run before the row is shown.
 * It takes the built state and the reading direction as they are at that call, and a later change
 * to either shows only after another call.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>One task of the journal: a decoration of the room with its picture, ticked and greyed once built.</summary>
public sealed class TabletTaskElement : RectNode
{
    public const float Height = 92f;
    public static readonly Color regularTextColor = KitColors.Plum;
    public static readonly Color completeTextColor = Color.FromHex("#3A9E4F");
    private readonly Image thumbnail;

    public TabletTaskElement() : base("Task")
    {
        SizeDelta = new Vector2(820, Height);
        var backing = AddChild(GameArt.Sprite("ui/panel", "Backing"));
        backing.RaycastTarget = false;
        backing.Stretch();
        thumbnail = AddChild(GameArt.Sprite("ui/panel", "Thumbnail"));
        thumbnail.RaycastTarget = false;
        thumbnail.PreserveAspect = true;
        text = AddChild(UiKit.Text("", 32));
        completeIcon = AddChild(UiKit.Icon("icon/tick", 64));
        completeIcon.Color = completeTextColor;
    }

    public Label text { get; }
    public Image completeIcon { get; }
    public Decoration? editingDecoration { get; private set; }

    public void Initialize(Decoration decoration)
    {
        editingDecoration = decoration;
        var built = decoration.built;
        text.BindTerm(decoration.nameTerm);
        text.Color = built ? completeTextColor : regularTextColor;
        completeIcon.SetActive(built);
        // A built decoration shows its chosen variant, an unbuilt one the variant at index 1, or
        // index 0 if it has just one. The list must not be empty, as the index would then be -1.
        var shown = decoration.Variants[built ? decoration.selectedVariant : Math.Min(1, decoration.Variants.Count - 1)];
        GameArt.SetSprite(thumbnail, shown.icon);
        thumbnail.Alpha = built ? 1f : 0.75f;
        var rightToLeft = Localiser.Current.IsRightToLeft;
        // The edge where reading starts, used as both anchor and pivot; inward is the sign that
        // moves away from it. Left to right, the picture spans 14 to 90 and the text starts at
        // 110; right to left mirrors this.
        var lead = rightToLeft ? 1f : 0f;
        var inward = rightToLeft ? -1f : 1f;
        thumbnail.Place(new Vector2(lead, 0.5f), new Vector2(inward * 14, 0), new Vector2(76), new Vector2(lead, 0.5f));
        text.Place(new Vector2(lead, 0.5f), new Vector2(inward * 110, 0), new Vector2(560, Height - 10), new Vector2(lead, 0.5f));
        text.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        // Sits at the opposite edge, spanning 736 to 800 of the 820 width, clear of the text's end
        // at 670.
        completeIcon.Place(new Vector2(1 - lead, 0.5f), new Vector2(-inward * 20, 0), new Vector2(64), new Vector2(1 - lead, 0.5f));
    }
}
