/*
 * Button for one store section, made of a background picture with a title over it; the art starts
 * as the inactive tab, so the owner must call Show with true on the selected one.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The tab of one section of the store.</summary>
public sealed class StoreTab : AnimatedButton
{
    private readonly Image face;

    public StoreTab(StoreLevel level, string term) : base("Tab " + level)
    {
        Level = level;
        SizeDelta = new Vector2(300, 96);
        face = AddChild(GameArt.Sprite("ui/tab_inactive", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var label = AddChild(Kit.Title(term, 38));
        label.Stretch(new Insets(16, 16, 16, 10));
    }

    public StoreLevel Level { get; }

    /// <summary>
    /// Swaps the picture only and leaves the other tabs alone, so a change of section needs one
    /// call on the old tab and one on the new.
    /// </summary>
    public void Show(bool selected) => GameArt.SetSprite(face, selected ? "ui/tab_active" : "ui/tab_inactive");
}
