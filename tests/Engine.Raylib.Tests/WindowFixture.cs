namespace Quillon.Engine.Raylib.Tests;

/// <summary>
/// One window for all window tests (raylib has a single window per process), opened, used and closed
/// on one thread of its own whichever runner thread each test lands on.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly WindowThread thread = new("window tests");
    private RaylibHost? host;

    /// <summary>Runs <paramref name="test"/> on the window's thread with the window open.</summary>
    public void Run(Action<RaylibHost> test) => thread.Invoke(() => test(Open()));

    public void Dispose()
    {
        thread.Invoke(() => host?.Dispose());
        thread.Dispose();
    }

    private RaylibHost Open()
    {
        if (host is null)
        {
            host = new RaylibHost(new HostOptions { Title = "engine tests", Width = 320, Height = 240, Resizable = false, VSync = false, TargetFps = 0 });
            host.Open();
        }
        return host;
    }
}
