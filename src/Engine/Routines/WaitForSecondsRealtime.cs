namespace Quillon.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/> on the unscaled clock, so popups keep animating while play is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
