/*
 * Builds one tab button whose state is nothing but its face sprite: it starts inactive, and Select
 * and Deselect only swap the picture, so whoever switches tabs has to deselect the old one as well
 * as select the new.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The tab of one step of the studio: room, characters or stickers.</summary>
public sealed class SnapshotModeSelection : AnimatedButton
{
    private readonly Image face;

    public SnapshotModeSelection(SnapshotConstructor.Step step, string term) : base("Tab " + step)
    {
        this.step = step;
        SizeDelta = new Vector2(250, 96);
        face = AddChild(GameArt.Sprite("ui/tab_inactive", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var label = AddChild(Kit.Title(term, 36));
        label.Stretch(new Insets(16, 10, 16, 16));
    }

    public SnapshotConstructor.Step step { get; }

    public void Select() => GameArt.SetSprite(face, "ui/tab_active");

    public void Deselect() => GameArt.SetSprite(face, "ui/tab_inactive");
}
