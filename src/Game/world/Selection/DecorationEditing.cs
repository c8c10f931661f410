/*
 * Lets the player return to decorations that are already built. A click on the edit button opens
 * the selection tab on the room's first built decoration, then Load lays out one thumbnail for
 * each built one; a click on a thumbnail goes through Edit, which moves the tab and the mark to
 * it. Thumbnails are pooled in selections: they are switched off rather than destroyed, and Load
 * takes the inactive ones before it makes more.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The edit button of the house screen and the strip of thumbnails of the current room's built
/// decorations, each reopening the selection tab on its decoration.
/// </summary>
public sealed class DecorationEditing : RectNode
{
    /// <summary>
    /// Holds the instance last constructed on this thread; other threads see their own value.
    /// </summary>
    [ThreadStatic] private static DecorationEditing? current;

    public const float ThumbnailSpacing = 14f;
    public const float StripPadding = 16f;
    private readonly RectNode stripParent;

    /// <summary>The strip lives in <paramref name="stripParent"/>, so it stays on screen while the bars are away.</summary>
    public DecorationEditing(RectNode stripParent) : base("DecorationEditing")
    {
        current = this;
        button = AddChild(Kit.IconButton("icon/edit", 130, "ui/button_secondary"));
        button.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(130), new Vector2(0.5f, 0f));
        button.onClick += OnEditButtonClick;
        this.stripParent = stripParent;
        exampleParent = stripParent.AddChild(new RectNode("Thumbnails"));
        var backing = exampleParent.AddChild(GameArt.Sprite("ui/panel", "Backing"));
        backing.RaycastTarget = false;
        backing.Stretch();
        exampleParent.SetActive(false);
        SizeDelta = new Vector2(130);
    }

    public static DecorationEditing? Instance => current;

    public float disabledAlpha { get; set; } = 0.5f;
    public float disableFadeDuration { get; set; } = 0.25f;
    public AnimatedButton button { get; }
    public RectNode exampleParent { get; }
    public List<DecorationSelectioon> selections { get; } = new();

    public override void OnDestroy()
    {
        // A newer instance may already have taken the slot, so only the current holder empties it.
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Enable(bool enable)
    {
        var tweens = Stage?.Tweens;
        if (enable)
        {
            if (button.interactable && button.Alpha >= 1f) return;
            if (tweens is null) { button.Alpha = 1f; button.interactable = true; return; }
            tweens.CancelAll(button);
            // The button takes clicks again only when the fade has ended, whereas disabling stops
            // them before its fade begins. Without a stage there are no tweens, so both directions
            // set the final alpha directly.
            tweens.Alpha(button, 1f, disableFadeDuration).OnComplete(() => button.interactable = true);
            return;
        }
        if (!button.interactable && button.Alpha <= disabledAlpha) return;
        button.interactable = false;
        if (tweens is null) button.Alpha = disabledAlpha;
        else
        {
            tweens.CancelAll(button);
            tweens.Alpha(button, disabledAlpha, disableFadeDuration);
        }
    }

    public void OnEditButtonClick()
    {
        if (Building.instance is not { } building) return;
        var built = building.SelectedRoom.Decorations.Where(d => d.built).ToList();
        if (built.Count == 0) return;
        SelectionTab.instance?.Show(built[0]);
        Load();
        // Load fills the pool in list order after switching everything off, so selections[0] holds
        // built[0], the decoration just shown in the tab.
        for (var i = 0; i < selections.Count; i++) selections[i].Mark(i == 0);
    }

    /// <summary>
    /// Fills the strip with the room's built decorations, in a column on a panel of its own at the
    /// side a line starts from, between the top bar and the selection panel, the thumbnails as
    /// large as that band lets them be.
    /// </summary>
    public void Load()
    {
        foreach (var thumbnail in selections) thumbnail.SetActive(false);
        if (Building.instance is not { } building) return;
        var built = building.SelectedRoom.Decorations.Where(d => d.built).ToList();
        // The panel starts 20 below the top bar; the other 20 of the 40 stays free above the
        // selection bar.
        var band = stripParent.Size.Y - HouseBarLayout.TopHeight - SelectionTab.BarHeight - 2 * StripPadding - 40f;
        // Five thumbnails in a band of 600 get (600 - 14 * 4) / 5 = 108.8 each; two would get 293
        // and are capped at 130. Math.Max keeps the divisor from being zero in a room with nothing
        // built, where the panel is hidden below.
        var side = Math.Clamp((band - ThumbnailSpacing * (built.Count - 1)) / Math.Max(1, built.Count), 60f, DecorationSelectioon.Side);
        var leading = Quillon.Engine.Localisation.Localiser.Current.IsRightToLeft ? 1f : 0f;
        // Each thumbnail brings one gap and the last gap is taken off: five of 108.8 give 614 - 14
        // + 32 = 632, the band of 600 plus both paddings.
        var height = built.Count * (side + ThumbnailSpacing) - ThumbnailSpacing + 2 * StripPadding;
        exampleParent.Place(new Vector2(leading, 1f), new Vector2(leading > 0 ? -30 : 30, -HouseBarLayout.TopHeight - 20f), new Vector2(side + 2 * StripPadding, height), new Vector2(leading, 1f));
        exampleParent.SetActive(built.Count > 0);
        var shown = 0;
        foreach (var decoration in built)
        {
            // Inactive means free here, so the thumbnail must be activated before the next pass or
            // the same one would be picked again.
            var thumbnail = selections.FirstOrDefault(s => !s.ActiveSelf) ?? NewThumbnail();
            thumbnail.decoration = decoration;
            GameArt.SetSprite(thumbnail.picture, decoration.Variants[decoration.selectedVariant].icon);
            thumbnail.SetActive(true);
            thumbnail.Place(new Vector2(0.5f, 1f), new Vector2(0, -StripPadding - shown++ * (side + ThumbnailSpacing)), new Vector2(side), new Vector2(0.5f, 1f));
        }
    }

    public void Unload() { }

    public void Edit(Decoration decoration, DecorationSelectioon selection)
    {
        SelectionTab.instance?.Show(decoration);
        foreach (var thumbnail in selections) thumbnail.Mark(false);
        selection.Mark(true);
    }

    /// <summary>Hides the strip when the tab closes.</summary>
    public void HideThumbnails()
    {
        foreach (var thumbnail in selections) thumbnail.SetActive(false);
        exampleParent.SetActive(false);
    }

    private DecorationSelectioon NewThumbnail()
    {
        var thumbnail = exampleParent.AddChild(new DecorationSelectioon());
        // The handler reads the decoration at click time, because a pooled thumbnail is given
        // another one on later loads.
        thumbnail.onClick += () =>
        {
            if (thumbnail.decoration is { } decoration) Edit(decoration, thumbnail);
        };
        selections.Add(thumbnail);
        return thumbnail;
    }
}
