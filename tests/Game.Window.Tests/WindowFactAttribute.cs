namespace Quillon.Game.Window.Tests;

/// <summary>
/// A test that plays the whole game in a real window. It runs on its own, asked for with
/// QUILLON_PLAY_TESTS=1 and a display: a play takes most of a minute of software GL on every core,
/// so these runs are kept apart from the rest of the tests rather than slowing them all.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Switch = "QUILLON_PLAY_TESTS";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run the tests under xvfb-run)";
        else if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"plays the game for a minute in a window; run on its own with {Switch}=1 dotnet test tests/Game.Window.Tests";
    }
}
