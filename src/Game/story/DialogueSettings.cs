using Quillon.Engine.Rendering;

/// <summary>How the dialogue looks and moves: sounds, typing, focus and the animation timings (seconds, reference units).</summary>
public sealed class DialogueSettings
{
    public string openSound { get; init; } = "PopupOpen";
    public string clickSound { get; init; } = "Button";
    public string closeSound { get; init; } = "PopupClose";
    public bool animateTypingText { get; init; } = true;
    public float textAnimationSpeed { get; init; } = 48f;
    public float characterInactiveScale { get; init; } = 0.92f;
    public Color characterInactiveColor { get; init; } = new(0.7f, 0.66f, 0.76f, 1f);
    public float characterTransitionDuration { get; init; } = 0.25f;
    public float characterAppearDuration { get; init; } = 0.4f;
    public float characterAppearHeight { get; init; } = 140f;
    public float textBoxOpenDuration { get; init; } = 0.3f;
    public float characterDisappearDuration { get; init; } = 0.35f;
    public float characterDisappearDistance { get; init; } = 520f;
    public float textBoxCloseDuration { get; init; } = 0.22f;

    /// <summary>The text box's growth: a quick rise with a small overshoot that settles at 1.</summary>
    public Func<float, float> dialogueBoxCurve { get; init; } = t =>
    {
        var u = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + 2.2f * u * u * u + 1.2f * u * u;
    };
}
