/*
 * Builds a square button from four child images and switches three of them to mark the chosen
 * thumbnail. Subclasses drive the marks through ShowSelected, and IsSelected reads the state back
 * from the selected frame, so there is no separate flag to keep in step. The constructor sets no
 * selection state, so the first one has to come from a call to ShowSelected.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A square thumbnail button: a glow and a gold frame mark the chosen one over a plain panel.</summary>
public abstract class ThumbnailButton : AnimatedButton
{
    protected ThumbnailButton(string name, float side, float inset) : base(name)
    {
        SizeDelta = new Vector2(side);
        selectionGlow = AddChild(GameArt.Sprite("ui/tab_active", "Glow"));
        selectionGlow.Color = new Color(1f, 0.79f, 0.24f, 0.7f);
        selectionGlow.RaycastTarget = false;
        // The negated inset pushes the glow past the button's edges by the amount that the picture
        // is held inside them.
        selectionGlow.Stretch(Insets.All(-inset));
        insideFrame = AddChild(GameArt.Sprite("ui/panel", "Frame"));
        insideFrame.RaycastTarget = false;
        insideFrame.Stretch();
        selectedFrame = AddChild(GameArt.Sprite("ui/tab_active", "Selected"));
        selectedFrame.RaycastTarget = false;
        selectedFrame.Stretch();
        picture = AddChild(new Image("Thumb") { RaycastTarget = false, PreserveAspect = true });
        picture.Stretch(Insets.All(inset));
    }

    public Image selectionGlow { get; }
    public Image insideFrame { get; }
    public Image selectedFrame { get; }
    public Image picture { get; }
    public bool IsSelected => selectedFrame.ActiveSelf;

    /// <summary>Shows or hides the marks of the chosen thumbnail.</summary>
    protected void ShowSelected(bool selected, bool hidePanel)
    {
        // The plain panel is hidden only when both flags are true; with hidePanel false it stays
        // active along with the selected frame.
        insideFrame.SetActive(!(selected && hidePanel));
        selectedFrame.SetActive(selected);
        selectionGlow.SetActive(selected);
    }
}
