using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;

namespace Quillon.Core;

/// <summary>
/// The full-screen curtain drawn over every scene during a change: "Close" fades it in, "Open"
/// fades it out. It keeps time on the unscaled clock so a paused game still changes scenes.
/// </summary>
public class Curtain : Node, IStateAnimator
{
    public const float StateLength = 0.35f;
    private int tween;

    public Curtain() : base("Curtain")
    {
        Tint = Color.FromHex("#FFF4E6").WithAlpha(0f);
        SetActive(false);
    }

    public float CurrentStateLength => StateLength;

    public void Play(string state)
    {
        var closing = state == "Close";
        SetActive(true);
        var tweens = RequireStage().Tweens;
        tweens.Cancel(tween);
        tween = tweens.Alpha(this, closing ? 1f : 0f, StateLength)
            .SetEase(closing ? Ease.OutQuad : Ease.InQuad)
            .SetIgnoreTimeScale()
            .OnComplete(() => { if (!closing) SetActive(false); })
            .Id;
    }

    /// <summary>Whether the curtain hides the scene, so touches must not reach it.</summary>
    public bool IsCovering => ActiveSelf && Alpha > 0.01f;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) =>
        renderer.FillRect(Matrix3x2.Identity, renderer.ScreenSize, Vector2.Zero, Tint with { a = alpha });
}
