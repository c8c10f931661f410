/*
 * Offers a single button that leaves the tablet and opens the photo studio on the current level
 * scene. The page holds no state of its own: its text is fixed at construction, and the click
 * finds the tablet and the scene through their static instances.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>The tablet's photo-studio page: a way into the studio, which turns the rooms built so far into a set.</summary>
public sealed class SnapshotPage : TabletPage
{
    public SnapshotPage() : base("SnapshotPage")
    {
        var camera = AddChild(UiKit.IconButton(StudioGlyphNames.Camera, 260, "ui/button_secondary"));
        camera.RaycastTarget = false;
        camera.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(260));
        var line = AddChild(UiKit.Text("Tablet snapshot text", 36));
        line.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        line.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1100, 140));
        TakeSnapshot = AddChild(UiKit.Button("Tablet take picture", ButtonStyle.Primary, 440, 130));
        TakeSnapshot.Name = "TakePicture";
        TakeSnapshot.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(440, 130));
        TakeSnapshot.onClick += Open;
    }

    public AnimatedButton TakeSnapshot { get; }

    /// <summary>
    /// After the story for this tab has played, the tablet's arrow points at this button.
    /// </summary>
    public override RectNode? StoryTarget => TakeSnapshot;

    /// <summary>
    /// Nothing here depends on the profile or the building, so showing the page again needs no
    /// refresh.
    /// </summary>
    public override void Load() { }

    private static void Open()
    {
        // The tablet closes first because closing puts the camera back in normal mode and reopens
        // the house's panels; done after opening, that would act on the studio's screen. Without a
        // level scene the tablet still closes and no studio opens.
        Tablet.instance?.CloseTablet();
        if (LevelScene.instance is { } scene) SnapshotConstructor.Open(scene);
    }
}
