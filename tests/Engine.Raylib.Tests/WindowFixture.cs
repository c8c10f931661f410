namespace Quillon.Engine.Raylib.Tests;

/// <summary>One window for all window tests: Raylib has a single window per process.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibHost? host;

    public RaylibHost Host
    {
        get
        {
            if (host is null)
            {
                host = new RaylibHost(new HostOptions { Title = "engine tests", Width = 320, Height = 240, Resizable = false, VSync = false, TargetFps = 0 });
                host.Open();
            }
            return host;
        }
    }

    public void Dispose() => host?.Dispose();
}
