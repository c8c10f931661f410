namespace Quillon.Engine.Routines;

/// <summary>
/// Yielded from a routine to wait on the scaled clock. Holds no progress of its own, so one instance
/// can be cached and yielded again and again without allocating.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
