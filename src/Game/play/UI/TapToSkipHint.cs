using System.Numerics;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>"Tap to skip" under the board while the moves left turn into special candies; it breathes gently.</summary>
public sealed class TapToSkipHint : RectNode
{
    public const string Term = "Tap to skip";

    public TapToSkipHint() : base(nameof(TapToSkipHint))
    {
        Place(new Vector2(0.56f, 0f), new Vector2(0, 40), new Vector2(700, 80), new Vector2(0.5f, 0f));
        var label = AddChild(Kit.Title(Term, 48));
        label.Stretch();
        SetActive(false);
    }

    /// <summary>Shows the hint and plays its "Start" state.</summary>
    public void Play()
    {
        SetActive(true);
        if (Stage is not { } stage) return;
        stage.Tweens.CancelAll(this);
        Alpha = 0f;
        stage.Tweens.Alpha(this, 1f, 0.3f);
        LocalScale = Vector2.One;
        stage.Tweens.Scale(this, new Vector2(1.06f), 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    public void Hide()
    {
        Stage?.Tweens.CancelAll(this);
        SetActive(false);
    }
}
