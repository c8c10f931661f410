/*
 * Checks that opening a host without a reachable X display throws WindowUnavailableException with
 * a message that names the cause, both for an unset DISPLAY and for one that cannot be opened.
 */
namespace Quillon.Engine.Raylib.Tests;

// In the window collection so that changing DISPLAY cannot race a window test.
[Collection(WindowCollection.Name)]
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "':987' cannot be opened")]
    public void OpeningWithoutADisplayFailsWithAReason(string? display, string reason)
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // Cleared too, so that a Wayland session cannot provide a display in place of the X one.
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            using var host = new RaylibHost(new HostOptions { Title = "engine tests" });
            var error = Assert.Throws<WindowUnavailableException>(host.Open);
            Assert.Contains(reason, error.Message);
        }
        finally
        {
            // Environment variables belong to the whole process, so the window tests that follow
            // need the saved values back even when an assertion fails.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
