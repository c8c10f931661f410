using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.Rendering;
using Quillon.FrameBench;

// Frame cost of a busy scene on the real window backend. Under Xvfb:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/FrameBench [-- --width W --height H --frames N --labels N --capture shot.png | --bare [--fill screens] [--source px] | --headless]
// The real match-3 scene, autoplayed on a busy level for a span of seconds:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/FrameBench -- --match3 [--level 46 --seconds 60 --width 1920 --height 1080] [--allocations]
var width = Arg("--width", 1280);
var height = Arg("--height", 720);
var frames = Arg("--frames", 600);
var labels = Arg("--labels", BenchScene.DefaultLabels);
var capture = args.SkipWhile(a => a != "--capture").Skip(1).FirstOrDefault();
// Pictures rebuilt from records while the scene draws (--snapshots), or the same run without (--snapshots-off):
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/FrameBench -- --snapshots [--frames 600]
if (args.Contains("--snapshots") || args.Contains("--snapshots-off"))
    return SnapshotRun.Run(width, height, frames, rebuild: args.Contains("--snapshots"));
if (args.Contains("--match3"))
    return Match3Run.Run(Arg("--width", 1920), Arg("--height", 1080), Arg("--level", 46), Arg("--seconds", 60), capture, args.Contains("--allocations"));
var stats = new FrameStats(frames, warmup: Math.Min(60, frames / 4));
if (args.Contains("--headless"))
{
    using var headless = new HeadlessHost(new Stage(), new Vector2(width, height)) { ClearColor = Color.FromHex("#FFF4E6") };
    BenchScene.Populate(headless.Stage, headless.Renderer, labels);
    if (capture is not null)
    {
        headless.CaptureAfter(2f, capture);
        return headless.Run(int.MaxValue);
    }
    while (!stats.Done)
    {
        headless.RunFrame();
        stats.FrameEnded();
    }
    Console.WriteLine($"headless (Skia raster): {BenchScene.Sprites} sprites, {labels} labels at {width}x{height}");
    Console.WriteLine(stats.Report());
    return 0;
}
if (args.Contains("--bare"))
{
    var fill = args.SkipWhile(a => a != "--fill").Skip(1).Select(a => double.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
    var source = Arg("--source", BareLoop.DefaultSource);
    BareLoop.Run(width, height, stats, fill, source);
    Console.WriteLine($"bare raylib loop: {BenchScene.Sprites} rotated sprites at {width}x{height}{(fill > 0 ? $", sized to fill {fill:F2} screens a frame" : "")}, drawn from a {source} px picture");
    Console.WriteLine(stats.Report());
    return 0;
}

using var host = new RaylibHost(new HostOptions { Title = "frame bench", Width = width, Height = height, Resizable = false, VSync = false, TargetFps = 0 });
try
{
    host.Open();
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

var stage = new Stage { ScreenSize = new Vector2(width, height) };
BenchScene.Populate(stage, host.Renderer, labels);
if (capture is not null) host.CaptureAfter(2f, capture);
host.FrameCompleted += () =>
{
    stats.FrameEnded(host.LastFrame);
    if (stats.Done) host.Quit();
};
var code = host.Run(stage);
if (capture is not null) return code;
Console.WriteLine($"{BenchScene.Sprites} sprites, {labels} labels, {BenchScene.LoopedTweens} looped tweens, {BenchScene.Routines} routines at {width}x{height}");
Console.WriteLine(stats.Report());
return code;

int Arg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
}
