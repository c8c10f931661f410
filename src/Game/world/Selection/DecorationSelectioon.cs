using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A thumbnail of a built decoration in the edit strip.</summary>
public sealed class DecorationSelectioon : AnimatedButton
{
    public const float Side = 130f;

    public DecorationSelectioon() : base("DecorationSelection")
    {
        SizeDelta = new Vector2(Side);
        selectionGlow = AddChild(GameArt.Sprite("ui/tab_active", "Glow"));
        selectionGlow.Color = new Color(1f, 0.79f, 0.24f, 0.7f);
        selectionGlow.RaycastTarget = false;
        selectionGlow.Stretch(Insets.All(-10));
        var back = AddChild(GameArt.Sprite("ui/panel", "Frame"));
        back.RaycastTarget = false;
        back.Stretch();
        selectionFrame = AddChild(GameArt.Sprite("ui/tab_active", "Selected"));
        selectionFrame.RaycastTarget = false;
        selectionFrame.Stretch();
        picture = AddChild(new Image("Thumb") { RaycastTarget = false, PreserveAspect = true });
        picture.Stretch(Insets.All(10));
        Mark(false);
    }

    public Image selectionFrame { get; }
    public Image selectionGlow { get; }
    public Image picture { get; }
    public Decoration? decoration { get; set; }

    public void Mark(bool selected)
    {
        selectionFrame.SetActive(selected);
        selectionGlow.SetActive(selected);
    }
}
