/*
 * Builds the gallery page once in its constructor and fills in the numbers each time Load runs,
 * which the tablet does whenever it shows the page. The button opens the gallery popup through the
 * current scene and leaves the tablet open beneath it.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>The tablet's gallery page: how many pictures the player keeps, and the gallery itself over the tablet.</summary>
public sealed class GalleryPage : TabletPage
{
    private readonly Label count;

    public GalleryPage() : base("GalleryPage")
    {
        var icon = AddChild(UiKit.IconButton(StudioGlyphNames.Gallery, 260, "ui/button_secondary"));
        icon.RaycastTarget = false;
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(260));
        count = AddChild(UiKit.Text("", 36));
        count.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        count.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1100, 140));
        OpenGallery = AddChild(UiKit.Button("Tablet open gallery", ButtonStyle.Primary, 440, 130));
        OpenGallery.Name = "OpenGallery";
        OpenGallery.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(440, 130));
        // The scene is looked up at the click, not at construction; with no scene the click does
        // nothing.
        OpenGallery.onClick += () => BaseScene.instance?.OpenPopup(SnapshotPopups.Gallery);
    }

    public AnimatedButton OpenGallery { get; }

    /// <summary>
    /// The numbers are a snapshot taken here, so a picture kept or a slot gained while the page is
    /// open shows only after the next Load. Without a profile both read 0.
    /// </summary>
    public override void Load()
    {
        var profile = PlayerData.instance;
        count.BindTerm("Tablet gallery count", new
        {
            COUNT = (profile?.UserSnapshots.Count ?? 0).ToString(CultureInfo.InvariantCulture),
            SLOTS = (profile?.SnapshotSlots ?? 0).ToString(CultureInfo.InvariantCulture),
        });
    }
}
