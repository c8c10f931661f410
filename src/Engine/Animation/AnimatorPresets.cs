using Quillon.Engine.Tweens;

namespace Quillon.Engine.Animation;

/// <summary>The house motions: a small overshoot on things arriving, ease-in on things leaving.</summary>
public static class AnimatorPresets
{
    public const string Pressed = "Pressed";
    public const string Open = "Open";
    public const string Close = "Close";

    /// <summary>A button's press: scale 1 → 0.9 → 1.05 → 1.</summary>
    public static Animator AddPressedState(this Animator animator)
    {
        animator.AddState(Pressed).Scale(1f).Scale(0.9f, 0.08f).Scale(1.05f, 0.08f).Scale(1f, 0.09f, Ease.InOutQuad);
        return animator;
    }

    /// <summary>A popup arriving (0.9 → 1.05 → 1 while fading in over 0.25 s) and leaving (shrinking and fading out).</summary>
    public static Animator AddPopupStates(this Animator animator)
    {
        animator.AddState(Open).Scale(0.9f).Scale(1.05f, 0.15f).Scale(1f, 0.1f, Ease.InOutQuad).Alpha(0f).Alpha(1f, 0.15f);
        animator.AddState(Close).Scale(0.9f, 0.15f, Ease.InQuad).Alpha(0f, 0.15f, Ease.InQuad);
        return animator;
    }

    /// <summary>A full-screen curtain: "Close" fades it in to cover the screen, "Open" fades it out.</summary>
    public static Animator AddCurtainStates(this Animator animator, float seconds = 0.35f)
    {
        animator.AddState(Close).Alpha(1f, seconds, Ease.OutQuad);
        animator.AddState(Open).Alpha(0f, seconds, Ease.InQuad);
        return animator;
    }
}
