using System.Collections;
using System.Numerics;
using Quillon.Engine.Routines;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

namespace Quillon.Core;

/// <summary>
/// The press-animated button of every screen: a tap plays "Pressed" (a small squash and
/// overshoot), blocks further taps for half a second and fires <see cref="onClick"/> 0.1 s later,
/// so the press is seen before the screen reacts.
/// </summary>
public class AnimatedButton : Button
{
    public const float BlockTime = 0.5f;
    public const float ClickDelay = 0.1f;
    private static readonly WaitForSecondsRealtime clickWait = new(ClickDelay);
    private static readonly WaitForSecondsRealtime blockRest = new(BlockTime - ClickDelay);

    public AnimatedButton(string name = "AnimatedButton") : base(name)
    {
        PressedScale = 0.95f;
        Clicked += OnTapped;
    }

    /// <summary>Raised after the press animation has started.</summary>
    public event Action? onClick;

    public bool blockInput { get; private set; }

    public bool interactable
    {
        get => Interactable;
        set => Interactable = value;
    }

    public bool reduceAlphaOnDisable
    {
        get => ReduceAlphaWhenDisabled;
        set => ReduceAlphaWhenDisabled = value;
    }

    private void OnTapped()
    {
        if (blockInput || Stage is null) return;
        blockInput = true;
        PlayPressed();
        StartRoutine(FireAndUnblock());
    }

    private void PlayPressed()
    {
        var tweens = Stage!.Tweens;
        tweens.CancelAll(this);
        LocalScale = new Vector2(0.9f);
        tweens.Scale(this, new Vector2(1f), 0.25f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    private IEnumerator FireAndUnblock()
    {
        yield return clickWait;
        onClick?.Invoke();
        yield return blockRest;
        blockInput = false;
    }

    public override void OnEnable() => blockInput = false;
}
