/*
 * Drives one on/off setting shown as a two-sprite track with a sliding knob. Start reads the
 * stored value and places the knob without animation. A tap then flips the state, slides the knob
 * and passes the change on: notifications are written to PlayerPrefs here, while music, sound and
 * analytics go to SoundManager or AnalyticsSwitch. A short input block after each accepted tap
 * drops taps that follow too closely.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine.Preferences;
using Quillon.Engine.Routines;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>
/// An on/off switch for sound, music, notifications or analytics. Switching sound off raises
/// <see cref="onToggle"/> before the sound goes (so a bound click is still heard) and again after;
/// every other change raises it once, after.
/// </summary>
public sealed class SettingsToggle : Control, IPointerClickHandler
{
    public const string SoundKey = "sound_enabled";
    public const string MusicKey = "music_enabled";
    public const string NotificationsKey = "notifications_enabled";
    private const float BlockTime = 0.1666f;
    private const float KnobTravel = 0.26f;
    private static readonly WaitForSecondsRealtime blockWait = new(BlockTime);

    private readonly Image track;
    private readonly Image knob;

    public SettingsToggle(ValueToggled valueToggled) : base($"Toggle {valueToggled}")
    {
        this.valueToggled = valueToggled;
        track = AddChild(GameArt.Sprite("ui/toggle_off", "Track"));
        track.RaycastTarget = false;
        track.Stretch();
        knob = AddChild(GameArt.Sprite("ui/toggle_knob", "Knob"));
        knob.RaycastTarget = false;
        knob.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(78));
    }

    public ValueToggled valueToggled { get; }
    public event Action? onToggle;
    public bool isToggled { get; private set; }
    public bool blockInput { get; private set; }

    /// <summary>
    /// Start reads the stored state under this key. Any value without its own arm falls through to
    /// the notifications key, so a new setting needs an arm here as well as a case in Tap.
    /// </summary>
    public string Key => valueToggled switch
    {
        ValueToggled.Sound => SoundKey,
        ValueToggled.Music => MusicKey,
        ValueToggled.Analytics => AnalyticsSwitch.Key,
        _ => NotificationsKey,
    };

    public override void Start()
    {
        // A key that was never stored reads as 1, so an untouched setting starts switched on; a
        // stored value other than 1 means off.
        isToggled = PlayerPrefs.GetInt(Key, 1) == 1;
        Show(animate: false);
    }

    /// <summary>
    /// Clears the block on enabling, so the switch accepts taps again whether or not Unblock got to
    /// finish.
    /// </summary>
    public override void OnEnable() => blockInput = false;

    public void OnPointerClick(PointerEvent pointer) => Tap();

    /// <summary>A primary-button tap on the switch.</summary>
    public void Tap()
    {
        if (blockInput || !IsInteractable) return;
        blockInput = true;
        StartRoutine(Unblock());
        isToggled = !isToggled;
        Show(animate: true);
        switch (valueToggled)
        {
            case ValueToggled.Notifications:
                PlayerPrefs.SetInt(NotificationsKey, isToggled ? 1 : 0);
                PlayerPrefs.Save();
                break;
            case ValueToggled.Music:
                SoundManager.instance?.ToggleMusic();
                break;
            case ValueToggled.Analytics:
                GameServices.Current.Get<AnalyticsSwitch>().Set(isToggled);
                break;
            case ValueToggled.Sound:
                if (!isToggled) onToggle?.Invoke();
                SoundManager.instance?.ToggleSound();
                break;
        }
        onToggle?.Invoke();
    }

    private IEnumerator Unblock()
    {
        yield return blockWait;
        blockInput = false;
    }

    private void Show(bool animate)
    {
        GameArt.SetSprite(track, isToggled ? "ui/toggle_on" : "ui/toggle_off");
        // Travel is a fraction of the switch's own width: at a width of 200 the knob rests 52
        // units right of centre when on and 52 left when off.
        var x = (isToggled ? KnobTravel : -KnobTravel) * SizeDelta.X;
        var target = new Vector2(x, 4);
        if (!animate || Stage is null)
        {
            knob.AnchoredPosition = target;
            return;
        }
        // The slide lasts 0.18 s, slightly longer than the tap block, so a quick second tap can
        // land mid-slide; starting from the current position avoids a jump.
        var from = knob.AnchoredPosition;
        Stage.Tweens.Value(knob, from, target, 0.18f, p => knob.AnchoredPosition = p).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }
}
