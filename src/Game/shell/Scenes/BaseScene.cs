using System.Collections;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Core;

/// <summary>
/// Base of every scene controller: owns the scene's canvas and its stack of open popups, each
/// optionally over a darkening panel that catches taps.
/// </summary>
public class BaseScene : Node
{
    /// <summary>Alpha the darkened background rises to: 220 of 256.</summary>
    public const float PanelAlpha = 0.859375f;
    public const float PanelFadeTime = 0.2f;

    private readonly PopupRegistry popups;

    public BaseScene(string name, PopupRegistry? registry = null) : base(name)
    {
        popups = registry ?? GameServices.Current.Get<PopupRegistry>();
        canvas = AddChild(CreateCanvas());
        instance = this;
    }

    // One game runs per thread (tests run several side by side), so the single instances are per thread.
    [ThreadStatic] private static BaseScene? current;

    /// <summary>The controller of the scene created last.</summary>
    public static BaseScene? instance
    {
        get => current;
        private set => current = value;
    }

    public Canvas canvas { get; }
    public Stack<Popup> currentPopups { get; } = new();
    public Stack<BackgroundPanel> currentPanels { get; } = new();

    /// <summary>While any popup is open the scene's own controls leave input alone.</summary>
    public bool IsPopupOpen => currentPopups.Count > 0;

    /// <summary>Whether a popup is registered at the path; a button that would open a missing one is not shown.</summary>
    public bool CanOpenPopup(string popupName) => popups.Has(popupName);

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Opens the popup at <paramref name="popupName"/> on a later frame; <paramref name="onOpened"/> gets it before it starts.</summary>
    public void OpenPopup<T>(string popupName, Action<T>? onOpened = null, bool darkenBackground = true) where T : Popup =>
        StartRoutine(OpenPopupRoutine(popupName, onOpened, darkenBackground));

    public void OpenPopup(string popupName, bool darkenBackground = true) => OpenPopup<Popup>(popupName, null, darkenBackground);

    /// <summary>
    /// Called by a closing popup: takes it off the stack, with its own panel, wherever it stands. A popup under
    /// another may close first (a confirmation that closes the popup it was asked from), and the one above it stays.
    /// </summary>
    public void ClosePopup(Popup closing)
    {
        if (!Remove(currentPopups, closing)) return;
        if (closing.backgroundPanel is { } panel && Remove(currentPanels, panel))
            FadeOut(panel, PanelFadeTime, panel.Destroy);
    }

    private static bool Remove<T>(Stack<T> stack, T entry) where T : class
    {
        if (!stack.Contains(entry)) return false;
        var others = stack.Where(e => !ReferenceEquals(e, entry)).Reverse().ToArray();
        stack.Clear();
        foreach (var other in others) stack.Push(other);
        return true;
    }

    public void CloseCurrentPopup()
    {
        if (currentPopups.Count == 0) return;
        var popup = currentPopups.Peek();
        if (!popup.IsDestroyed) popup.Close();
    }

    /// <summary>
    /// The back key (Escape): dismisses the topmost popup as a tap beside it would, so a popup that
    /// must be answered stays open; with none open, opens the settings.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (IsPopupOpen)
        {
            var popup = currentPopups.Peek();
            if (!popup.IsDestroyed) popup.OnClickedBackground();
        }
        else OpenPopup<Settings>(Settings.Path);
    }

    public void FadeIn(Node image, float time) => StartRoutine(Fade(image, time, PanelAlpha, null));

    public void FadeOut(Node image, float time, Action? onComplete) => StartRoutine(Fade(image, time, 0f, onComplete));

    /// <summary>Makes the scene's canvas, scaled from the 1920 x 1080 reference.</summary>
    protected virtual Canvas CreateCanvas() => new("Canvas");

    /// <summary>Makes the darkening panel that lies under a popup.</summary>
    protected virtual BackgroundPanel CreatePanel() => new();

    private IEnumerator OpenPopupRoutine<T>(string popupName, Action<T>? onOpened, bool darkenBackground) where T : Popup
    {
        // Templates load asynchronously: the popup appears on a later frame.
        yield return null;
        var created = popups.Create(popupName);
        if (created is null)
        {
            Log.Error($"there is no popup at '{popupName}'");
            yield break;
        }
        if (created is not T popup)
        {
            Log.Error($"the popup at '{popupName}' is a {created.GetType().Name}, not a {typeof(T).Name}");
            created.Destroy();
            yield break;
        }
        if (darkenBackground)
        {
            var panel = CreatePanel();
            panel.Alpha = 0f;
            panel.Clicked += popup.OnClickedBackground;
            canvas.AddChild(panel);
            currentPanels.Push(panel);
            popup.backgroundPanel = panel;
            FadeIn(panel, PanelFadeTime);
        }
        canvas.AddChild(popup);
        popup.parentScene = this;
        popup.darkenedBackground = darkenBackground;
        onOpened?.Invoke(popup);
        currentPopups.Push(popup);
    }

    private static IEnumerator Fade(Node image, float time, float target, Action? onComplete)
    {
        var a0 = image.Alpha;
        var t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                onComplete?.Invoke();
                yield break;
            }
            if (!image.IsDestroyed) image.Alpha = a0 + (target - a0) * t;
            yield return null;
            t += Time.deltaTime / time;
        }
    }
}
