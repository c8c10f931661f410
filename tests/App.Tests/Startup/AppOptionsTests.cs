/*
 * Pins how the command line becomes options and how the data folders are chosen, without starting
 * the program. AppOptions.Parse either returns typed values or throws a FormatException naming the
 * flag. DataFolders.From takes the folder given by the player and a lookup for environment
 * variables, so the tests answer from a lambda or a dictionary instead of the real environment.
 */
using Quillon.App.Startup;

namespace Quillon.App.Tests.Startup;

public class AppOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var o = AppOptions.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--window", "1920x1080", "--fullscreen", "--mute", "--scene", "RoomScene",
            "--level", "12", "--campaign", "--backend", "http://127.0.0.1:5080", "--capture", "shot.png", "--capture-after", "1.5", "--show-fps",
            "--advert-seconds", "3",
        });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen && o.Mute && o.ShowFps && o.Campaign);
        Assert.Equal("RoomScene", o.Scene);
        Assert.Equal(12, o.Level);
        Assert.Equal(new Uri("http://127.0.0.1:5080"), o.Backend);
        Assert.Equal("shot.png", o.CapturePath);
        Assert.Equal(1.5f, o.CaptureAfter);
        Assert.Equal(3f, o.AdvertSeconds);
    }

    [Theory]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "wide")]
    [InlineData("--level", "0")]
    [InlineData("--level", "-3")]
    [InlineData("--capture-after", "soon")]
    [InlineData("--advert-seconds", "-1")]
    [InlineData("--backend", "file:///etc/passwd")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    public void RejectsBadArgumentsNamingThem(params string[] args)
    {
        // args[0] is the flag itself, so a value out of range, one that does not parse, a missing
        // value and an unknown flag must all be reported by flag name.
        var error = Assert.Throws<FormatException>(() => AppOptions.Parse(args));
        Assert.Contains(args[0], error.Message);
    }

    [Fact]
    public void DataDirPutsEverythingInOneFolderAndXdgOtherwise()
    {
        var inOne = DataFolders.From("/tmp/game", _ => null);
        Assert.StartsWith("/tmp/game/", inOne.PreferencesFile);
        Assert.StartsWith("/tmp/game/", inOne.Cache);

        // XDG_CONFIG_HOME is relative, so it is passed over for .config under HOME; XDG_DATA_HOME
        // is absent, so .local/share is used.
        var env = new Dictionary<string, string> { ["HOME"] = "/home/p", ["XDG_CACHE_HOME"] = "/var/cache/p", ["XDG_CONFIG_HOME"] = "relative/ignored" };
        var xdg = DataFolders.From(null, k => env.GetValueOrDefault(k));
        Assert.Equal("/var/cache/p/selvane-quorrel", xdg.Cache);
        Assert.Equal("/home/p/.config/selvane-quorrel", xdg.Config);
        Assert.Equal("/home/p/.local/share/selvane-quorrel", xdg.Data);
    }
}
