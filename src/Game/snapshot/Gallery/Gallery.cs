/*
 * Keeps a scrolling grid of picture buttons in step with the player's stored snapshots. Start runs
 * Load, which drops entries whose ids are gone, adds buttons for new records the catalogue
 * accepts, then refreshes the capacity text. The record list and the button dictionary change
 * together, through LoadSnapshots and Drop. A tap hands the viewer that same list object, and the
 * viewer finds this popup through instance to delete from it, so the list must never be swapped
 * for a copy.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The player's pictures as small pictures rebuilt from their records, with the gallery's capacity; a tap opens
/// one in the viewer. Opening it again renders only pictures it has not shown before.
/// </summary>
public sealed class Gallery : KitPopup
{
    private const int Columns = 5;
    private const float Spacing = 26f;
    /// <summary>
    /// One per thread: code on another thread reads null here, even while a gallery is open.
    /// </summary>
    [ThreadStatic] private static Gallery? current;
    private readonly ScrollView scroll;
    private readonly GridLayout parent;

    public Gallery() : base("GalleryPopup", "Gallery title", new Vector2(1560, 960))
    {
        Capacity = Content.AddChild(UiKit.Text("", 32, FontWeight.Bold));
        Capacity.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        Capacity.Place(new Vector2(0.5f, 1f), new Vector2(0, 4), new Vector2(600, 50), new Vector2(0.5f, 1f));
        NoPhotos = Content.AddChild(UiKit.Text("Gallery empty", 40));
        NoPhotos.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        NoPhotos.Place(new Vector2(0.5f), new Vector2(0, -20), new Vector2(1100, 300));
        scroll = Content.AddChild(new ScrollView("Pictures"));
        scroll.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(Columns * (GalleryButton.Side + Spacing), 720), new Vector2(0.5f, 1f));
        parent = scroll.Content.AddChild(new GridLayout("Grid") { CellSize = new Vector2(GalleryButton.Side), Spacing = new Vector2(Spacing), Columns = Columns, ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        parent.Stretch();
        current = this;
    }

    public static Gallery? instance => current;

    public Label Capacity { get; }
    public Label NoPhotos { get; }
    /// <summary>The pictures in shown order; the viewer browses this same list.</summary>
    public List<SnapshotImage> snapshots { get; } = new();
    public Dictionary<SnapshotImage, ConstructedSnapshot> SnapshotImages { get; } = new();

    public override void Start()
    {
        base.Start();
        Load();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the reference only if it is still this popup, so destroying an older gallery does
        // not unregister a newer one.
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Load()
    {
        LoadSnapshots();
        ShowCapacity();
    }

    /// <summary>
    /// Matches by id, so a picture still present keeps its button and record object, and new ones
    /// are appended behind it. Without player data the source is empty and the grid is cleared.
    /// </summary>
    public void LoadSnapshots()
    {
        var source = PlayerData.instance?.UserSnapshots ?? [];
        var ids = source.Select(s => s.id).ToHashSet();
        // ToList takes a copy first, because Drop removes from the list being searched.
        foreach (var gone in snapshots.Where(s => !ids.Contains(s.id)).ToList()) Drop(gone);
        var shown = snapshots.Select(s => s.id).ToHashSet();
        foreach (var record in source.Where(r => !shown.Contains(r.id) && SnapshotPictures.Catalogue.Config.IsSnapshotValid(r.buildingId ?? "", r.roomId ?? "")))
        {
            var button = parent.AddChild(new GalleryButton());
            button.Init(record, () => OpenSnapshot(record));
            SnapshotImages[record] = new ConstructedSnapshot(button);
            snapshots.Add(record);
        }
        // Must follow the loop that fills the list: thumbnails of records not in it are disposed.
        SnapshotPictures.Keep(snapshots);
        NoPhotos.SetActive(snapshots.Count == 0);
        // Rounds up to whole rows: 11 pictures give (11 + 4) / 5 = 3 rows, 828 units high, which
        // scrolls within the 720 view.
        var rows = (snapshots.Count + Columns - 1) / Columns;
        scroll.Content.SizeDelta = new Vector2(Columns * (GalleryButton.Side + Spacing), Math.Max(1f, rows * (GalleryButton.Side + Spacing)));
    }

    public void OpenSnapshot(SnapshotImage snapshot) =>
        parentScene?.OpenPopup<ViewSnapshotPopup>(SnapshotPopups.View, viewer => viewer.Initialise(snapshots, snapshots.IndexOf(snapshot), true));

    public SnapshotImage GetSnapshotWithIndex(int index) => snapshots[index];

    /// <summary>Deletes the picture from the backend and from the gallery.</summary>
    public void Remove(int index)
    {
        // Read before anything is removed, since the index stops pointing at this record once Drop
        // has run.
        var record = snapshots[index];
        PlayerData.instance?.DeleteSnapshot(record);
        Drop(record);
        NoPhotos.SetActive(snapshots.Count == 0);
        ShowCapacity();
    }

    private void Drop(SnapshotImage record)
    {
        if (SnapshotImages.Remove(record, out var entry)) entry.button.Destroy();
        snapshots.Remove(record);
    }

    /// <summary>
    /// Counts the stored snapshots, not the buttons, so a record the catalogue rejects still takes
    /// up a slot in this figure.
    /// </summary>
    private void ShowCapacity()
    {
        var profile = PlayerData.instance;
        Capacity.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0}/{1})", profile?.UserSnapshots.Count ?? 0, profile?.SnapshotSlots ?? 0);
    }
}
