namespace Quillon.Engine;

/// <summary>
/// The stage's clock. The window's loop advances it in whole fixed steps (see FixedStepLoop), as tests
/// and the server's replays do, so everything timed runs the same however long the frames took.
/// </summary>
public sealed class Clock
{
    /// <summary>Frame times above this are clamped so a stall (a debugger, a slow first frame) does not teleport animations.</summary>
    public const float MaxFrameTime = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    public void Advance(float unscaledSeconds)
    {
        var dt = Math.Clamp(unscaledSeconds, 0f, MaxFrameTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
