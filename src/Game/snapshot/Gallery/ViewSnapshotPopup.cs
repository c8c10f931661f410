/*
 * Browses a list of picture records one at a time, starting from Initialise, which takes the list,
 * a position and whether the pictures are the player's own. Initialise, both arrows and Delete end
 * in ShowCurrent, which gives the record to the large picture, sets the arrows and has SetSnapshot
 * fill in the texts. The picture itself arrives in a later draw, once it has been rebuilt. The
 * list is the caller's own object, so a deletion here changes what the caller sees, and the index
 * must be brought back into range after each one.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// One picture at full size with its date, place in the list, rating and trending badge, arrows to its neighbours,
/// and, for the player's own pictures, share and delete.
/// </summary>
public sealed class ViewSnapshotPopup : KitPopup
{
    public const string galleryTerm = "Gallery title";
    public const string trendingTerm = "Trending title";
    private readonly RectNode details;

    // Small enough that the ribbon above it and the studio's own close button in the screen's corner stay clear
    // of it at the reference size; a smaller window shrinks it further.
    public static readonly Vector2 PanelSize = new(1440, 900);
    private const float PictureSide = 700f;

    public ViewSnapshotPopup() : base("ViewSnapshotPopup", galleryTerm, PanelSize)
    {
        var frame = StudioLayout.Place(Content.AddChild(GameArt.Sprite("ui/panel", "Frame")), new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(PictureSide), new Vector2(0f, 0.5f));
        frame.RaycastTarget = false;
        snapshotImage = frame.AddChild(new SnapshotPicture(large: true, "Snapshot"));
        snapshotImage.Stretch(Insets.All(16));
        // The two glyphs swap when the layout is mirrored. The choice is made once, at
        // construction, so a popup that is already built keeps its arrows.
        PreviousButton = Content.AddChild(UiKit.IconButton(StudioLayout.Mirrored ? StudioGlyphNames.Next : "icon/back", 96));
        StudioLayout.Place(PreviousButton, new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(96), new Vector2(0f, 0.5f));
        PreviousButton.onClick += OnPreviousButtonPressed;
        NextButton = Content.AddChild(UiKit.IconButton(StudioLayout.Mirrored ? "icon/back" : StudioGlyphNames.Next, 96));
        // The frame starts at 80 and is 700 wide, so this arrow begins at 790, 10 units past the
        // frame's edge.
        StudioLayout.Place(NextButton, new Vector2(0f, 0.5f), new Vector2(80 + PictureSide + 10, 0), new Vector2(96), new Vector2(0f, 0.5f));
        NextButton.onClick += OnNextButtonPressed;

        details = StudioLayout.Place(Content.AddChild(new RectNode("Details")), new Vector2(1f, 0.5f), new Vector2(0, 0), new Vector2(420, 740), new Vector2(1f, 0.5f));
        SnapshotIndexText = details.AddChild(UiKit.Title("", 64));
        SnapshotIndexText.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(410, 90), new Vector2(0.5f, 1f));
        DateText = details.AddChild(UiKit.Text("", 32));
        // Fixed left to right so that the digits of date and time keep their order in a
        // right-to-left language.
        DateText.Direction = TextDirection.LeftToRight;
        DateText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        DateText.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(410, 60), new Vector2(0.5f, 1f));
        var ratingTitle = details.AddChild(UiKit.Text("Gallery rating", 30, FontWeight.Bold));
        ratingTitle.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        ratingTitle.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(410, 50), new Vector2(0.5f, 1f));
        var track = details.AddChild(GameArt.Sprite("ui/progress_track", "RatingTrack"));
        track.RaycastTarget = false;
        track.Place(new Vector2(0.5f, 1f), new Vector2(-50, -260), new Vector2(290, 54), new Vector2(0.5f, 1f));
        ratingSlider = track.AddChild(GameArt.Sprite("ui/progress_fill", "RatingFill"));
        ratingSlider.RaycastTarget = false;
        ratingSlider.Stretch(Insets.All(6));
        ratingText = details.AddChild(UiKit.Title("", 44));
        ratingText.Place(new Vector2(0.5f, 1f), new Vector2(150, -252), new Vector2(110, 70), new Vector2(0.5f, 1f));
        trendingGroup = details.AddChild(new HorizontalLayout("Trending") { Spacing = 12, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        trendingGroup.Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(410, 80), new Vector2(0.5f, 1f));
        trendingBadge = trendingGroup.AddChild(new RectNode("TrendingBadge") { SizeDelta = new Vector2(320, 76) });
        var badge = trendingBadge.AddChild(GameArt.Sprite("ui/badge", "Badge"));
        badge.RaycastTarget = false;
        badge.Stretch();
        var badgeText = trendingBadge.AddChild(UiKit.Title("Gallery trending", 34));
        badgeText.Stretch(new Insets(20, 8, 20, 12));
        shareButton = details.AddChild(UiKit.Button("Gallery share", ButtonStyle.Primary, 380, 120));
        shareButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(380, 120), new Vector2(0.5f, 0f));
        shareButton.onClick += OnShareButtonPressed;
        deleteButton = details.AddChild(UiKit.Button("Gallery delete", ButtonStyle.Accent, 380, 110));
        deleteButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 110), new Vector2(0.5f, 0f));
        deleteButton.onClick += OnDeleteButtonPressed;
    }

    public SnapshotPicture snapshotImage { get; }
    public Label DateText { get; }
    public Label SnapshotIndexText { get; }
    public Image ratingSlider { get; }
    public Label ratingText { get; }
    public RectNode trendingBadge { get; }
    public HorizontalLayout trendingGroup { get; }
    public AnimatedButton shareButton { get; }
    public AnimatedButton deleteButton { get; }
    public AnimatedButton NextButton { get; }
    public AnimatedButton PreviousButton { get; }
    public List<SnapshotImage> snapshots { get; private set; } = new();
    public bool fromGallery { get; private set; }
    public int index { get; private set; }

    /// <summary>
    /// Call this before the popup is used; until then it holds an empty list of its own. The list
    /// passed in is kept, not copied.
    /// </summary>
    public void Initialise(List<SnapshotImage> list, int at, bool ownPictures)
    {
        snapshots = list;
        // Position 9 in a list of 4 becomes 3, and the -1 of a failed IndexOf becomes 0. The inner
        // Max keeps the upper bound at 0 for an empty list, where Clamp would otherwise throw
        // because its maximum lies below its minimum.
        index = Math.Clamp(at, 0, Math.Max(0, list.Count - 1));
        fromGallery = ownPictures;
        shareButton.SetActive(ownPictures);
        deleteButton.SetActive(ownPictures);
        TitleLabel.BindTerm(ownPictures ? galleryTerm : trendingTerm);
        ShowCurrent();
    }

    /// <summary>
    /// Needs a non-empty list and an index within it; ShowCurrent checks for the empty list before
    /// calling.
    /// </summary>
    public void SetSnapshot()
    {
        var record = snapshots[index];
        SnapshotIndexText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", index + 1, snapshots.Count);
        // A time without a zone is read as UTC and shown in local time: 14:30 appears as 15:30 on
        // a machine one hour ahead. A missing or unreadable time leaves the label empty.
        DateText.Text = DateTime.TryParse(record.timeTaken, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var taken)
            ? taken.ToLocalTime().ToString("yyyy-MM-dd  HH:mm", CultureInfo.InvariantCulture)
            : "";
        trendingBadge.SetActive(fromGallery && record.wasTrending);
        var ratio = RatingRatio(record);
        // A picture never shown gives 0 / 0, which is not a number and would pass through Clamp
        // unchanged, so it is turned into an empty bar first.
        ratingSlider.FillAmount = float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
        // Three wins in four showings give 0.75, a bar three quarters full and the text "7.5". The
        // text stays blank before the first showing.
        ratingText.Text = record.timesShown != 0 ? (ratio * 10f).ToString("0.0", CultureInfo.InvariantCulture) : "";
    }

    /// <summary>How often the picture won a duel of those it was shown in; not a number before it was ever shown.</summary>
    public static float RatingRatio(SnapshotImage record) => (float)record.timesRated / record.timesShown;

    public void OnNextButtonPressed()
    {
        // Stops at the last picture instead of wrapping round; ShowCurrent also hides the arrow
        // there.
        if (index + 1 >= snapshots.Count) return;
        index++;
        ShowCurrent();
    }

    public void OnPreviousButtonPressed()
    {
        if (index <= 0) return;
        index--;
        ShowCurrent();
    }

    public void OnShareButtonPressed()
    {
        // The pixels are null until the large picture has been rebuilt and drawn, so a press
        // before that does nothing.
        if (snapshotImage.ReadPixels() is not { } pixels) return;
        SharedPicturePopup.Share(parentScene, pixels);
    }

    /// <summary>
    /// Nothing is deleted until the confirmation calls Delete, which reads the index at that
    /// moment, not when the question was opened.
    /// </summary>
    public void OnDeleteButtonPressed() =>
        parentScene?.OpenPopup<ConfirmationPopup>(SnapshotPopups.ConfirmDelete, popup => popup.Initialize(Delete, null));

    public void Delete()
    {
        // When the open gallery owns this very list, its Remove deletes the stored snapshot, the
        // button and the list entry together. Removing the entry here as well would take out a
        // second picture. For any other list both steps are done below.
        if (Gallery.instance is { } gallery && ReferenceEquals(gallery.snapshots, snapshots)) gallery.Remove(index);
        else
        {
            PlayerData.instance?.DeleteSnapshot(snapshots[index]);
            snapshots.RemoveAt(index);
        }
        // Checked before the index is corrected, because an empty list would turn it into -1.
        if (snapshots.Count == 0)
        {
            Close();
            return;
        }
        // The index normally stays put and so lands on the following picture. Only deleting the
        // last one moves it back: with 4 pictures and index 3, 3 remain and the index becomes 2.
        if (index >= snapshots.Count) index = snapshots.Count - 1;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        if (snapshots.Count == 0) return;
        // Assigning the record releases the previous texture and pixels at once, so the frame is
        // empty and sharing does nothing until the new picture is ready.
        snapshotImage.Record = snapshots[index];
        PreviousButton.SetActive(index > 0);
        NextButton.SetActive(index + 1 < snapshots.Count);
        SetSnapshot();
    }
}
