using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>One picture of the gallery: its small picture in a white frame; a tap opens it.</summary>
public sealed class GalleryButton : AnimatedButton
{
    public const float Side = 250f;

    public GalleryButton() : base("GalleryButton")
    {
        SizeDelta = new Vector2(Side);
        var frame = AddChild(GameArt.Sprite("ui/panel", "Frame"));
        frame.RaycastTarget = false;
        frame.Stretch();
        image = AddChild(new SnapshotPicture(large: false, "Image"));
        image.Stretch(Insets.All(12));
    }

    public SnapshotPicture image { get; }

    public void Init(SnapshotImage render, Action action)
    {
        image.Record = render;
        onClick += action;
    }
}
