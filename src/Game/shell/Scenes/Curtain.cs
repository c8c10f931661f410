using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

namespace Quillon.Core;

/// <summary>
/// The full-screen curtain drawn over every scene during a change: "Close" fades it in, "Closed" covers at once,
/// "Open" fades it out. While it covers the screen it catches every touch. It keeps time on the unscaled
/// clock so a paused game still changes scenes.
/// </summary>
public class Curtain : Image, IStateAnimator, IPointerClickHandler
{
    public const float StateLength = 0.35f;
    private int tween;

    public Curtain() : base("Curtain")
    {
        Color = Color.FromHex("#FFF4E6");
        Alpha = 0f;
        RaycastTarget = false;
        Stretch();
        SetActive(false);
    }

    public float CurrentStateLength => StateLength;

    /// <summary>Whether the curtain hides the scene.</summary>
    public bool IsCovering => ActiveSelf && Alpha > 0.01f;

    public void Play(string state)
    {
        var closing = state is "Close" or "Closed";
        SetActive(true);
        RaycastTarget = true;
        var tweens = RequireStage().Tweens;
        tweens.Cancel(tween);
        if (state == "Closed")
        {
            Alpha = 1f;
            return;
        }
        tween = tweens.Alpha(this, closing ? 1f : 0f, StateLength)
            .SetEase(closing ? Ease.OutQuad : Ease.InQuad)
            .SetIgnoreTimeScale()
            .OnComplete(() =>
            {
                if (closing) return;
                RaycastTarget = false;
                SetActive(false);
            })
            .Id;
    }

    public void OnPointerClick(PointerEvent pointer) { }
}
