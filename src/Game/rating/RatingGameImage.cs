/*
 * Shows one picture of the pair and plays its animations: the veil between pictures, the heart on
 * a choice, and the score panel. RatingGameScreen drives it, calling LoadImage for a new pair,
 * ShowHeart and ShowRating after a tap, then HideHeart and HideRating before the next pair. Taps
 * travel the other way, from the button through NextClick to the OnClick event. The animations run
 * on the stage's tweens in real time, and without a stage each method sets its end state at once.
 * The flags transitioning and isOpen tell how far the score panel has come.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// One side of the rating screen: the picture in a frame, which is the button that chooses it, the like heart, a
/// white veil that cross-fades one picture into the next, and the score panel that opens under a picture shown ten
/// times or more.
/// </summary>
public sealed class RatingGameImage : RectNode
{
    public const float Side = 700f;
    public const float sliderMaxLength = 520f;
    public const float heartMaxScale = 1f;
    public const float heartPulseTime = 0.25f;
    public const float ratingAnimationTime = 0.5f;
    public const float transitionAnimationTime = 0.2f;

    private readonly RatingPictures pictures;
    private const float BarInset = 8f;
    private readonly Image fill;
    private float barValue;

    public RatingGameImage(RatingGameScreen.Side side, RatingPictures pictures) : base("RatingGameImage" + side)
    {
        this.side = side;
        this.pictures = pictures;
        // The picture is a square of 700 and the extra 120 below it holds the score panel, which
        // is 96 high and starts 10 above the bottom edge.
        SizeDelta = new Vector2(Side, Side + 120);
        button = AddChild(new Button("Choose") { PressedScale = 0.98f });
        button.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Side), new Vector2(0.5f, 1f));
        button.Clicked += NextClick;
        var frame = button.AddChild(GameArt.Sprite("ui/panel", "Frame"));
        frame.RaycastTarget = true;
        frame.Stretch();
        image = frame.AddChild(new RatingPicture(this));
        image.Stretch(Insets.All(18));
        transition = frame.AddChild(new Image("Transition") { Color = Color.White, Alpha = 0f, RaycastTarget = false });
        transition.Stretch(Insets.All(18));
        heartImage = button.AddChild(UiKit.Icon("icon/heart", 300));
        // At scale zero the heart is invisible until ShowHeart grows it.
        heartImage.LocalScale = Vector2.Zero;

        sliderRt = AddChild(new RectNode("Score"));
        sliderRt.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(0, 96), new Vector2(0.5f, 0f));
        // The clip follows the width of sliderRt while the track inside stays 520 wide and
        // centred. Animating that width therefore uncovers the bar from the middle outwards
        // instead of squeezing it.
        var clip = sliderRt.AddChild(new ClipRect("Clip"));
        clip.Stretch();
        var track = clip.AddChild(GameArt.Sprite("ui/progress_track", "Track"));
        track.RaycastTarget = false;
        track.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(sliderMaxLength, 96));
        fill = track.AddChild(GameArt.Sprite("ui/progress_fill", "Fill"));
        fill.RaycastTarget = false;
        ratingBar = 0f;
        percentage = track.AddChild(UiKit.Title("", 52));
        percentage.Stretch(new Insets(20, 8, 20, 12));
    }

    public RatingGameScreen.Side side { get; }
    public Button button { get; }
    public RatingPicture image { get; }
    public Image transition { get; }
    public Image heartImage { get; }
    public RectNode sliderRt { get; }
    public Label percentage { get; }
    public SnapshotImage? current { get; private set; }
    /// <summary>
    /// Set while the score panel opens and fills, so NextClick drops taps meanwhile. The veil in
    /// LoadImage does not set it.
    /// </summary>
    public bool transitioning { get; private set; }
    /// <summary>
    /// Turns true when the bar has finished filling, not when the panel starts to open; HideRating
    /// does nothing before that.
    /// </summary>
    public bool isOpen { get; private set; }
    public event Action<RatingGameScreen.Side>? OnClick;

    /// <summary>The score bar's fill, 0 to 1.</summary>
    public float ratingBar
    {
        get => barValue;
        set
        {
            barValue = Math.Clamp(value, 0f, 1f);
            // The fill is sized by its far inset. Inside the two 8 wide edges 504 remain, so a
            // value of 0.5 gives an inset of 8 + 252 = 260 and a fill 252 wide.
            fill.Stretch(new Insets(BarInset, BarInset, BarInset + (1f - barValue) * (sliderMaxLength - 2 * BarInset), BarInset));
            fill.SetActive(barValue > 0f);
        }
    }

    /// <summary>
    /// 0.2 s to open the panel plus 0.5 s to fill the bar. The screen must wait at least this long
    /// before HideRating, which would otherwise find isOpen still false and leave the panel open.
    /// </summary>
    public static float getAnimationLength() => ratingAnimationTime + transitionAnimationTime;

    public void NextClick()
    {
        if (transitioning) return;
        OnClick?.Invoke(side);
    }

    /// <summary>Shows the next picture: the veil goes opaque, the picture changes under it, and the veil lifts.</summary>
    public void LoadImage(SnapshotImage snapshot)
    {
        // Set at once, ahead of the picture on screen, which changes 0.2 s later under the opaque
        // veil.
        current = snapshot;
        var tweens = Stage?.Tweens;
        if (tweens is null)
        {
            image.Show(snapshot);
            return;
        }

        // Stops a veil still moving from an earlier call, so that two tweens do not pull at the
        // same alpha.
        tweens.CancelAll(transition);
        transition.Alpha = 0f;
        tweens.Alpha(transition, 1f, transitionAnimationTime).SetIgnoreTimeScale().OnComplete(() =>
        {
            image.Show(snapshot);
            tweens.Alpha(transition, 0f, transitionAnimationTime).SetIgnoreTimeScale();
        });
    }

    /// <summary>Counts the showing (and the like) and, from ten showings on, opens the score panel and fills its bar.</summary>
    public void ShowRating(bool liked)
    {
        // Without a score the panel stays shut and both flags keep their values, so the later
        // HideRating has nothing to close.
        if (current is null || RatingRun.Show(current, liked) is not { } score) return;
        percentage.Text = score.ToString("0.0", CultureInfo.InvariantCulture);
        ratingBar = 0f;
        transitioning = true;
        // The cast keeps the fraction: 7 likes in 10 showings give 0.7, where whole-number
        // division would give 0.
        var target = (float)current.timesRated / current.timesShown;
        var tweens = Stage?.Tweens;
        // Nothing would clear transitioning later without tweens, so the end state is set in one
        // step.
        if (tweens is null)
        {
            (sliderRt.SizeDelta, ratingBar, transitioning, isOpen) = (new Vector2(sliderMaxLength, sliderRt.SizeDelta.Y), target, false, true);
            return;
        }

        // The bar starts to fill in the first tween's completion, once the panel has its full
        // width, and the flags change in the second's. Both ignore the time scale, to match the
        // screen's real-time wait.
        tweens.Value(this, 0f, sliderMaxLength, transitionAnimationTime, width => sliderRt.SizeDelta = new Vector2(width, sliderRt.SizeDelta.Y))
            .SetEase(Ease.OutQuad).SetIgnoreTimeScale()
            .OnComplete(() => tweens.Value(this, 0f, target, ratingAnimationTime, value => ratingBar = value).SetEase(Ease.OutCubic).SetIgnoreTimeScale()
                .OnComplete(() => (transitioning, isOpen) = (false, true)));
    }

    public void HideRating()
    {
        if (!isOpen) return;
        // Cleared before the panel has shrunk, so a second call during the animation does not
        // start another tween.
        isOpen = false;
        var tweens = Stage?.Tweens;
        if (tweens is null)
        {
            sliderRt.SizeDelta = new Vector2(0, sliderRt.SizeDelta.Y);
            return;
        }

        tweens.Value(this, sliderMaxLength, 0f, transitionAnimationTime, width => sliderRt.SizeDelta = new Vector2(width, sliderRt.SizeDelta.Y))
            .SetEase(Ease.InQuad).SetIgnoreTimeScale();
    }

    public void ShowHeart() => PulseHeart(heartMaxScale, Ease.OutBack);

    public void HideHeart() => PulseHeart(0f, Ease.InQuad);

    /// <summary>The large picture of <paramref name="record"/> once the run has it, its small one until then.</summary>
    internal Texture? PictureOf(IRenderer renderer, SnapshotImage record) => pictures.Best(renderer, record);

    private void PulseHeart(float scale, Ease ease)
    {
        if (Stage?.Tweens is not { } tweens)
        {
            heartImage.LocalScale = new Vector2(scale);
            return;
        }

        // Showing and hiding share this scale; the earlier pulse is stopped so that a heart being
        // hidden is not still growing.
        tweens.CancelAll(heartImage);
        tweens.Scale(heartImage, new Vector2(scale), heartPulseTime).SetEase(ease).SetIgnoreTimeScale();
    }
}
