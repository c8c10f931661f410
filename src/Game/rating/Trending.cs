/*
 * Keeps a scrolling grid of picture buttons in step with the player's trending list. Load compares
 * that list with what is already built, by picture id and owner: it destroys buttons whose picture
 * has left, adds buttons for new ones, then resizes the scroll content. The list of pictures and
 * the dictionary of buttons must change together, since Load tests the dictionary while the viewer
 * is opened from the list.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.UI;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The pictures the server lists as trending, as a grid of small pictures; a tap opens the viewer on it, without
/// share or delete. Each picture is rebuilt once for the whole stay: opening the grid again adds only new ones.
/// </summary>
public sealed class Trending : RectNode
{
    public const int Columns = 4;
    public const float Spacing = 20f;
    private const float Cell = GalleryButton.Side + Spacing;
    public const string TitleTerm = "Trending title";
    public const string EmptyTerm = "Trending empty";
    /// <summary>
    /// The page built last on this thread; read it through instance, which hides a destroyed one.
    /// </summary>
    [ThreadStatic] private static Trending? current;

    private readonly Func<BaseScene?> scene;
    private readonly Label empty;

    public Trending(Func<BaseScene?> scene) : base(nameof(Trending))
    {
        this.scene = scene;
        var title = AddChild(UiKit.Text(TitleTerm, 44, Quillon.Engine.Text.FontWeight.Bold));
        title.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Center, Quillon.Engine.Text.VerticalAlignment.Middle);
        title.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800, 70), new Vector2(0.5f, 1f));
        scroll = AddChild(new ScrollView("Scroll"));
        scroll.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(Columns * Cell, 760), new Vector2(0.5f, 1f));
        parent = scroll.Content.AddChild(new GridLayout("Grid")
        {
            CellSize = new Vector2(GalleryButton.Side), Spacing = new Vector2(Spacing), Columns = Columns,
            ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Center, MirrorForRightToLeft = true,
        });
        parent.Stretch();
        empty = AddChild(UiKit.Text(EmptyTerm, 34));
        empty.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Center, Quillon.Engine.Text.VerticalAlignment.Middle);
        empty.Stretch(new Insets(20, 20, 20, 100));
        current = this;
    }

    public static Trending? instance => current is { IsDestroyed: false } ? current : null;

    public ScrollView scroll { get; }
    public GridLayout parent { get; }
    public List<SnapshotImage> snapshots { get; } = new();
    public Dictionary<(long Id, string Owner), ConstructedSnapshot> SnapshotImages { get; } = new();

    /// <summary>
    /// Pictures that stay keep their button and place, and new ones go to the end, so the order can
    /// differ from the source list. A missing or empty list clears the grid and shows the empty
    /// text.
    /// </summary>
    public void Load()
    {
        var source = PlayerData.instance?.TrendingSnapshots is { Count: > 0 } trending ? trending : new List<SnapshotImage>();
        var keys = source.Select(Key).ToHashSet();
        // ToList copies the keys first, because the loop removes entries from the same dictionary.
        foreach (var gone in SnapshotImages.Keys.Where(k => !keys.Contains(k)).ToList())
        {
            SnapshotImages[gone].button.Destroy();
            SnapshotImages.Remove(gone);
            snapshots.RemoveAll(s => Key(s) == gone);
        }

        // The filter runs lazily, one picture at a time, so a second entry with the same key is
        // skipped once the first has been added.
        foreach (var picture in source.Where(p => !SnapshotImages.ContainsKey(Key(p))))
        {
            var button = parent.AddChild(new GalleryButton());
            button.Name = "Trending" + snapshots.Count;
            var shown = picture;
            button.Init(shown, () => OpenSnapshot(shown));
            SnapshotImages[Key(picture)] = new ConstructedSnapshot(button);
            snapshots.Add(picture);
        }

        empty.SetActive(snapshots.Count == 0);
        // Rounds up to whole rows: 5 pictures give (5 + 3) / 4 = 2 rows, 4 give 1 and none gives
        // 0, where the height falls back to 1.
        var rows = (snapshots.Count + Columns - 1) / Columns;
        scroll.Content.SizeDelta = new Vector2(Columns * Cell, Math.Max(1f, rows * Cell));
    }

    /// <summary>
    /// Leaves the buttons in place for the next Load to compare against.
    /// </summary>
    public void Unload() { }

    public SnapshotImage GetSnapshotWithIndex(int index) => snapshots[index];

    public void OpenSnapshot(SnapshotImage snapshot)
    {
        var at = snapshots.IndexOf(snapshot);
        // The scene is asked for at the tap, not when the page is built; with none, the tap does
        // nothing.
        scene()?.OpenPopup<ViewSnapshotPopup>(SnapshotPopups.View, popup => popup.Initialise(snapshots, at, false), darkenBackground: false);
    }

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this page, so destroying an older page does not
        // drop a newer one.
        if (ReferenceEquals(current, this)) current = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Ids are paired with the owner, so equal ids from different owners stay apart; a missing
    /// owner counts as an empty string.
    /// </summary>
    private static (long, string) Key(SnapshotImage picture) => (picture.id, picture.playfabId ?? "");
}
