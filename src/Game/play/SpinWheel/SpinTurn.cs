/// <summary>
/// One turn of the wheel onto a chosen segment: from the wheel's angle brought into [0°, 360°) to
/// −(turns × 360° + 36° × segment), eased by a smoothstep applied twice, so it starts gently, races and settles.
/// Time runs five times faster than the clock, so a turn lasts <c>SpinDuration × turns / 5</c> seconds.
/// </summary>
public sealed class SpinTurn
{
    public const float SEGMENT_ANGLE = 36f;
    public const float DefaultSpinDuration = 5f;
    private const float TimeScale = 5f;

    private readonly float from;
    private readonly float end;
    private float t;

    public SpinTurn(float currentAngle, int segment, int turns, float spinDuration = DefaultSpinDuration)
    {
        from = ((currentAngle % 360f) + 360f) % 360f;
        To = -(turns * 360f + SEGMENT_ANGLE * segment);
        end = spinDuration * turns;
    }

    public float To { get; }
    public float Angle { get; private set; }
    public bool Finished => t >= end;

    /// <summary>The seconds the whole turn takes on the clock.</summary>
    public float Seconds => end / TimeScale;

    public float Step(float deltaTime)
    {
        t += TimeScale * deltaTime;
        Angle = Finished ? To : from + (To - from) * SmoothStep(SmoothStep(t / end));
        return Angle;
    }

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
