/*
 * Checks finding xclip on a search path and handing it a picture, without running the program.
 * Find gets its path and display as arguments, so the machine's own environment does not matter,
 * and Copy starts processes through a delegate that the tests replace to record or count the
 * calls. The files live in a temporary folder of the test's own.
 */
using System.Diagnostics;

namespace Quillon.Engine.Raylib.Tests;

/// <summary>The image clipboard of an X11 desktop: xclip found on the path, the picture handed over as one argument, nothing run for a missing file.</summary>
public sealed class X11ImageClipboardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-clipboard-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Xclip_is_found_on_the_path_only_with_a_display()
    {
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        // The first entry names a folder that does not exist: the search has to pass over it and
        // go on to the next.
        var path = string.Join(Path.PathSeparator, Path.Combine(folder, "empty"), bin);
        Assert.Null(X11ImageClipboard.Find(path, display: ":0"));

        // An empty file is enough, as the search goes by the file's presence and does not run it.
        File.WriteAllText(Path.Combine(bin, "xclip"), "");
        Assert.NotNull(X11ImageClipboard.Find(path, display: ":0"));
        Assert.Null(X11ImageClipboard.Find(path, display: ""));
    }

    [Theory]
    [InlineData("shot.png")]
    [InlineData("a picture; rm -rf ~ $(echo no).png")]
    public void The_picture_goes_to_xclip_as_one_argument_of_its_own(string name)
    {
        var png = Path.Combine(folder, name);
        File.WriteAllBytes(png, [0x89, 0x50, 0x4E, 0x47]);
        var started = new List<ProcessStartInfo>();
        // Records the start request and returns the test's own process as the one started, so Copy
        // sees a successful start.
        var clipboard = new X11ImageClipboard("/usr/bin/xclip", info =>
        {
            started.Add(info);
            return Process.GetCurrentProcess();
        });

        Assert.True(clipboard.Copy(png));

        var info = Assert.Single(started);
        Assert.Equal(("/usr/bin/xclip", false), (info.FileName, info.UseShellExecute));
        // The spaces, semicolon and $(...) of the second name must arrive unchanged in a single
        // list entry; a command line put together as one string could be split or expanded there.
        Assert.Equal(["-selection", "clipboard", "-t", "image/png", "-i", png], info.ArgumentList);
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("relative.png")]
    public void A_missing_or_relative_picture_runs_nothing(string name)
    {
        var started = 0;
        var clipboard = new X11ImageClipboard("/usr/bin/xclip", _ => { started++; return null; });

        // One case passes a bare relative name, the other a full path to a file that was not
        // created; both must be refused before the delegate is called.
        Assert.False(clipboard.Copy(name == "relative.png" ? name : Path.Combine(folder, name)));
        Assert.Equal(0, started);
    }
}
