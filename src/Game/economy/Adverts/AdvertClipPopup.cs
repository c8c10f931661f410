using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.Preferences;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// A rewarded advert playing full screen: one of our house promotions, drawn live (a room, its character, candies
/// dancing, the game's name and a line of text) with a countdown to the reward point. The ✕ closes it at any time;
/// only a clip that reaches its reward point rewards, and then it closes by itself.
/// </summary>
public sealed class AdvertClipPopup : Popup
{
    public const string Path = "Popups/AdvertPopup";
    public const string TitleTerm = "Advert title";
    public const string RewardedTerm = "Advert rewarded";
    public const string CountdownTerm = "Advert countdown";
    private const int CandyCount = 9;
    /// <summary>How long the "reward earned" note shows before the clip closes itself.</summary>
    private const float AfterReward = 1.2f;

    private readonly RectNode stage;
    private AdvertRoom? room;
    private readonly Image character;
    private readonly List<Image> candies = new();
    private readonly Label line;
    private readonly Label countdown;
    private readonly Image progress;
    private readonly AnimatedButton close;
    private Action? onRewardPoint;
    private Action? onEnded;
    private int shownSecond = -1;
    private bool closing;

    public AdvertClipPopup() : base("AdvertPopup")
    {
        closeOnBackgroundClick = false;
        // The whole screen catches touches, so nothing beneath the advert can be tapped.
        stage = AddChild(new Image("Stage") { RaycastTarget = true, Color = KitColors.Cream });
        stage.Stretch();
        character = AddChild(new Image("Character") { RaycastTarget = false, PreserveAspect = true });
        for (var i = 0; i < CandyCount; i++) candies.Add(AddChild(new Image("Candy") { RaycastTarget = false, PreserveAspect = true }));

        var banner = AddChild(GameArt.Sprite("ui/ribbon", "Banner"));
        banner.RaycastTarget = false;
        banner.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 150), new Vector2(0.5f, 1f));
        var title = banner.AddChild(Kit.Title(TitleTerm, 64));
        title.Stretch(new Insets(120, 30, 120, 18));

        var card = AddChild(GameArt.Sprite("ui/panel", "LineCard"));
        card.RaycastTarget = false;
        card.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1100, 190), new Vector2(0.5f, 0f));
        line = card.AddChild(new Label("Line") { FontSize = 46, Weight = FontWeight.Bold, Color = KitColors.Plum });
        line.Stretch(new Insets(50, 20, 50, 20));
        line.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);

        var track = AddChild(GameArt.Sprite("ui/progress_track", "Track"));
        track.RaycastTarget = false;
        track.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1100, 36), new Vector2(0.5f, 0f));
        progress = track.AddChild(GameArt.Sprite("ui/progress_fill", "Progress"));
        progress.RaycastTarget = false;
        progress.Stretch(Insets.All(4));
        progress.FillAmount = 0f;

        var pill = AddChild(GameArt.Sprite("ui/pill", "CountdownPill"));
        pill.RaycastTarget = false;
        countdown = pill.AddChild(Kit.Text(CountdownTerm, 34, FontWeight.Bold, KitColors.TextLight, new { NUM = 0 }));
        countdown.Style = countdown.Style with { OutlineWidth = 3f, AutoSize = true, MaxFontSize = 34f, MinFontSize = 22f, Wrap = false };
        countdown.Stretch(new Insets(24, 10, 24, 10));
        countdown.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        close = AddChild(Kit.CloseButton(110));
        close.onClick += Close;
        Place(pill);
    }

    public AdvertClip? clip { get; private set; }
    public float length { get; private set; }
    public float elapsed { get; private set; }
    public bool rewarded { get; private set; }
    public AnimatedButton closeButton => close;

    /// <summary>Starts the clip; <paramref name="rewardPoint"/> runs once it is watched to its end, <paramref name="ended"/> when it goes either way.</summary>
    public void Play(AdvertClip played, float seconds, Action rewardPoint, Action ended)
    {
        clip = played;
        length = Math.Max(0.1f, seconds);
        onRewardPoint = rewardPoint;
        onEnded = ended;
        room = stage.AddChild(new AdvertRoom(played.Background, played.Style));
        room.Stretch();
        character.Picture = GameArt.Library.Get(Quillon.Game.Art.CharacterSprites.NameOf(played.Character, Quillon.Game.Art.PortraitExpression.Excited));
        character.SharePicture = true;
        for (var i = 0; i < candies.Count; i++)
        {
            candies[i].Picture = GameArt.Library.Get("candy/" + played.Candies[i % played.Candies.Count]);
            candies[i].SharePicture = true;
            candies[i].SizeDelta = new Vector2(130);
        }
        line.BindTerm(played.TextTerm);
        Animate();
    }

    /// <summary>Opened on its own (development, screenshots) the popup previews the network's next clip, paying nothing.</summary>
    public override void Start()
    {
        if (clip is null)
            Play(AdvertClips.All[Math.Abs(PlayerPrefs.GetInt(AdvertNetwork.NextClipKey)) % AdvertClips.All.Count], 30f, static () => { }, static () => { });
        base.Start();
    }

    public override void Update()
    {
        if (clip is null) return;
        elapsed += Time.unscaledDeltaTime;
        if (!rewarded && elapsed >= length)
        {
            rewarded = true;
            close.SetActive(false);
            countdown.BindTerm(RewardedTerm);
            onRewardPoint?.Invoke();
        }
        else if (rewarded && elapsed >= length + AfterReward)
        {
            Close();
            return;
        }
        Animate();
    }

    public override void Close()
    {
        if (closing || IsDestroyed) return;
        closing = true;
        base.Close();
    }

    public override void OnDestroy()
    {
        // Once, however the clip goes: closed, watched, or its scene leaving.
        var ended = onEnded;
        onEnded = null;
        onRewardPoint = null;
        ended?.Invoke();
        base.OnDestroy();
    }

    private void Animate()
    {
        var t = elapsed;
        var size = Size;
        progress.FillAmount = Math.Clamp(t / length, 0f, 1f);
        // A clip shortened below the room's building time builds it faster, so the viewer still sees it furnished.
        room?.Show(t * Math.Max(1f, 6f / length));
        var side = Localiser.Current.IsRightToLeft ? -1f : 1f;
        // The character walks in, then sways gently.
        var enter = Math.Clamp(t / 0.8f, 0f, 1f);
        var eased = 1f - (1f - enter) * (1f - enter);
        character.Place(new Vector2(side > 0 ? 0f : 1f, 0f), new Vector2(side * (-400 + 430 * eased), 30 + 8 * MathF.Sin(t * 2.2f)),
            new Vector2(400, 500), new Vector2(side > 0 ? 0f : 1f, 0f));
        for (var i = 0; i < candies.Count; i++)
        {
            var lane = (i + 0.5f) / candies.Count;
            var rise = (t * (60f + 14f * (i % 3)) + i * 137f) % (size.Y + 260f);
            var x = size.X * (0.35f + 0.6f * lane) + 40f * MathF.Sin(t * 1.5f + i);
            var candy = candies[i];
            candy.Place(new Vector2(0f, 0f), new Vector2(side > 0 ? x : size.X - x, rise - 130f), candy.SizeDelta);
            candy.Rotation = 12f * MathF.Sin(t * 2f + i * 0.7f);
            var pulse = 1f + 0.08f * MathF.Sin(t * 4f + i);
            candy.LocalScale = new Vector2(pulse);
        }
        if (rewarded) return;
        var left = (int)MathF.Ceiling(length - t);
        if (left == shownSecond) return;
        shownSecond = left;
        countdown.BindTerm(CountdownTerm, new { NUM = left.ToString(CultureInfo.InvariantCulture) });
    }

    private void Place(RectNode pill)
    {
        // The ✕ sits where every popup's does; the countdown in the other top corner.
        var rightToLeft = Localiser.Current.IsRightToLeft;
        close.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 30 : -30, -30), new Vector2(110), new Vector2(rightToLeft ? 0f : 1f, 1f));
        pill.Place(new Vector2(rightToLeft ? 1f : 0f, 1f), new Vector2(rightToLeft ? -30 : 30, -40), new Vector2(340, 90), new Vector2(rightToLeft ? 1f : 0f, 1f));
    }
}
