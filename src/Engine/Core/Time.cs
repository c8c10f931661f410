namespace Quillon.Engine;

/// <summary>
/// Game-wide access to the frame clock. The game runs on one thread; each thread has its own
/// current clock so that tests on parallel threads each drive their own.
/// </summary>
public static class Time
{
    [ThreadStatic] private static Clock? current;

    public static Clock Current
    {
        get => current ??= new Clock();
        set => current = value;
    }

    public static float deltaTime => Current.DeltaTime;
    public static float unscaledDeltaTime => Current.UnscaledDeltaTime;
    public static float time => Current.Time;
    public static float unscaledTime => Current.UnscaledTime;
    public static int frameCount => Current.FrameCount;

    public static float timeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }
}
