/*
 * Plays one sponsor clip as an animation drawn from elapsed time, and hands control back to the
 * caller when it ends. Start picks the clip from the interface language and the stored cycle
 * number, then moves the cycle on. Update adds up the time, reveals the skip button, closes at the
 * clip's length and otherwise redraws through Animate. Running out, skipping and failing to find a
 * clip all lead to Close, which does its work once and invokes the callback given through
 * SetCallback.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The sponsor's clip, full screen: the next of its six clips in the interface language, in the sponsor's navy and
/// lime with the flavour's candy glowing in the middle. The skip button fades in after 9.5 seconds; the link button
/// opens the sponsor's current page. However it ends, the link moves on and the caller goes on.
/// </summary>
public sealed class VideoAdPopup : Popup
{
    public const float SKIP_BUTTON_SHOW_TIME = 9.5f;
    public const float SKIP_BUTTON_FADEIN_TIME = 0.5f;
    public const string ARABIC = "Arabic";
    public const string BrandTerm = "Stridon brand";
    public const string SkipTerm = "Skip";
    public const string LinkTerm = "Visit Stridon";
    private static readonly Quillon.Engine.Rendering.Color Navy = Quillon.Engine.Rendering.Color.FromHex("#0E2F4A");
    private static readonly Quillon.Engine.Rendering.Color Lime = Quillon.Engine.Rendering.Color.FromHex("#C6F04A");
    private const int Bubbles = 14;

    private readonly Image backdrop;
    private readonly Image band;
    private readonly Image glow;
    private readonly Image flavour;
    private readonly List<Image> bubbles = new();
    private readonly Label tagline;
    private Action? callback;
    /// <summary>
    /// Set at the start of Close; from then on Update, Skip and further calls to Close do nothing.
    /// </summary>
    private bool closed;

    public VideoAdPopup() : base("VideoAdPopup")
    {
        closeOnBackgroundClick = false;
        backdrop = AddChild(new Image("Backdrop") { Color = Navy, RaycastTarget = true });
        backdrop.Stretch();
        band = AddChild(new Image("Band") { Color = Lime, RaycastTarget = false });
        glow = AddChild(Kit.Icon("fx/glow", 900));
        for (var i = 0; i < Bubbles; i++)
        {
            var bubble = AddChild(Kit.Icon("fx/sparkle", 60));
            bubble.Color = Quillon.Engine.Rendering.Color.White with { a = 0.8f };
            bubbles.Add(bubble);
        }
        flavour = AddChild(Kit.Icon("candy/red", 420));
        var brand = AddChild(Kit.Title(BrandTerm, 150));
        brand.Style = brand.Style with { MaxFontSize = 150f };
        brand.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1400, 190), new Vector2(0.5f, 1f));
        tagline = AddChild(Kit.Text("", 54, FontWeight.Bold, Navy));
        tagline.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        tagline.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1500, 120), new Vector2(0.5f, 0f));

        // The button dims itself while not interactable; its group carries the fade.
        skipGroup = AddChild(new RectNode("SkipGroup"));
        skipGroup.Stretch();
        skipButton = skipGroup.AddChild(Kit.Button(SkipTerm, ButtonStyle.Secondary, 260, 100));
        skipButton.onClick += Skip;
        linkButton = AddChild(Kit.Button(LinkTerm, ButtonStyle.Primary, 420, 110));
        linkButton.onClick += OpenLink;
        // Right-to-left languages mirror both buttons: anchor and pivot move from the right edge
        // to the left, and the 40 unit margin changes sign so that it still points inwards.
        var rightToLeft = Localiser.Current.IsRightToLeft;
        skipButton.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 40 : -40, -40), skipButton.SizeDelta, new Vector2(rightToLeft ? 0f : 1f, 1f));
        linkButton.Place(new Vector2(rightToLeft ? 0f : 1f, 0f), new Vector2(rightToLeft ? 40 : -40, 290), linkButton.SizeDelta, new Vector2(rightToLeft ? 0f : 1f, 0f));
    }

    public RectNode skipGroup { get; }
    public AnimatedButton skipButton { get; }
    public AnimatedButton linkButton { get; }
    public SponsorClip? clip { get; private set; }
    public float elapsed { get; private set; }

    /// <summary>
    /// Has to be called before Start, which may close the popup at once and would then have no
    /// callback to invoke.
    /// </summary>
    public void SetCallback(Action videoCloseCallback) => callback = videoCloseCallback;

    public override void Start()
    {
        skipGroup.Alpha = 0f;
        skipButton.interactable = false;
        // With English and cycle 3 the path is "Videos/English/3". Load gives null for a language
        // outside SponsorClips.Languages or a number that no flavour has.
        var path = SponsorClips.PathOf(Localiser.Current.CurrentLanguage, GameplayConstants.VideoPlayCycle);
        clip = SponsorClips.Load(path);
        // Without a clip the popup closes before the cycle moves and before the music is turned
        // off, and the caller still gets its callback.
        if (clip is null)
        {
            Log.Info("Video not available");
            Close();
            return;
        }
        // The cycle runs 1 to 6 and then back to 1. It moves when a clip starts, so a skipped clip
        // counts as shown.
        var next = GameplayConstants.VideoPlayCycle + 1;
        GameplayConstants.VideoPlayCycle = next > SponsorClips.TOTAL_VIDEO_COUNT ? 1 : next;
        GameArt.SetSprite(flavour, "candy/" + clip.Candy);
        glow.Color = clip.Accent with { a = 0.55f };
        tagline.BindTerm(clip.TaglineTerm);
        SoundManager.instance?.SetMusicEnabledTemporarily(false);
        // Places everything for time zero, so the first frame does not show the controls unplaced;
        // the candy starts at scale 0.
        Animate();
        base.Start();
    }

    public override void Update()
    {
        if (clip is null || closed) return;
        // Unscaled time keeps the clip running at its real length whatever the game's time scale
        // is.
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= SKIP_BUTTON_SHOW_TIME)
        {
            skipButton.interactable = true;
            // The fade is the time since the button was due over the fade length: at 9.75 seconds
            // 0.25 / 0.5 gives 0.5, and from 10 seconds it stays at 1.
            skipGroup.Alpha = Math.Min(1f, (elapsed - SKIP_BUTTON_SHOW_TIME) / SKIP_BUTTON_FADEIN_TIME);
        }
        if (elapsed >= clip.Seconds)
        {
            Report("stridon_video_completed");
            Close();
            return;
        }
        Animate();
    }

    public void Skip()
    {
        // Keeps a clip that has already closed from being reported as skipped too.
        if (closed) return;
        Report("stridon_video_skipped");
        Close();
    }

    public void OpenLink()
    {
        Report("stridon_videolink_clicked");
        var links = GameplayConstants.VideoProductLinks;
        if (links.Count == 0) return;
        // The stored counter may lie past the end of the list, so it is clamped: counter 5 with 3
        // links opens the last one, index 2. The counter itself moves only in Close.
        var link = links[Math.Clamp(GameplayConstants.VideoLinksCounter, 0, links.Count - 1)];
        GameServices.Current.Get<LinkOpener>().Open(Localiser.Current.CurrentLanguage == ARABIC ? link.Arabic : link.English);
    }

    /// <summary>Moves the link on, lets the caller go on and gives the music back, once.</summary>
    public override void Close()
    {
        if (closed) return;
        // Set before the callback runs, so a Close call made from within the callback returns at
        // once.
        closed = true;
        var links = GameplayConstants.VideoProductLinks.Count;
        // With 3 links the counter goes 0, 1, 2, 0. An empty list is handled apart because a
        // remainder by zero would throw.
        GameplayConstants.VideoLinksCounter = links == 0 ? 0 : (GameplayConstants.VideoLinksCounter + 1) % links;
        callback?.Invoke();
        SoundManager.instance?.ResetMusic();
        base.Close();
    }

    private static void Report(string name) => PlayContext.Current?.Analytics.StridonGameEvent(name);

    /// <summary>
    /// Every position is computed afresh from elapsed and the current size, not added to the last
    /// one, so nothing drifts and a change of size is picked up on the next frame.
    /// </summary>
    private void Animate()
    {
        var t = elapsed;
        var size = Size;
        band.Place(new Vector2(0.5f, 0f), new Vector2(0, -200), new Vector2(size.X + 400, 640), new Vector2(0.5f, 0f));
        band.Rotation = -6f + 1.5f * MathF.Sin(t * 0.8f);
        // The candy grows from nothing to full size over the first 0.6 seconds, half way at 0.3,
        // while pop makes it pulse by 6 percent either way.
        var enter = Math.Clamp(t / 0.6f, 0f, 1f);
        var pop = 1f + 0.06f * MathF.Sin(t * 3f);
        flavour.Place(new Vector2(0.5f), new Vector2(0, 40 + 18 * MathF.Sin(t * 1.6f)), new Vector2(420));
        flavour.LocalScale = new Vector2(enter * pop);
        flavour.Rotation = 8f * MathF.Sin(t * 1.2f);
        glow.Place(new Vector2(0.5f), new Vector2(0, 40), new Vector2(900));
        glow.LocalScale = new Vector2(0.9f + 0.12f * MathF.Sin(t * 2f));
        for (var i = 0; i < bubbles.Count; i++)
        {
            // Bubbles rise at 90, 115, 140 or 165 units a second and start 173 apart. The
            // remainder, less 60 below, wraps them from 60 above the top to 60 under the bottom.
            // With height 1080, bubble 5 at 2 seconds has 230 + 865 = 1095 and sits at 1035.
            var rise = (t * (90f + 25f * (i % 4)) + i * 173f) % (size.Y + 120f);
            // The fraction of i * 0.618 scatters the columns across the width without random
            // numbers: 0, 0.618, 0.236, 0.854 and so on. The sine adds a sway of 30 units.
            var x = size.X * ((i * 0.618f) % 1f) + 30f * MathF.Sin(t * 2f + i);
            bubbles[i].Place(Vector2.Zero, new Vector2(x, rise - 60f), bubbles[i].SizeDelta);
            bubbles[i].Alpha = 0.5f + 0.5f * MathF.Sin(t * 3f + i);
        }
    }
}
