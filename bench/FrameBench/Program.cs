using System.Numerics;
using Quillon.Engine.Raylib;
using Quillon.FrameBench;

// Frame cost of a busy scene on the real window backend. Under Xvfb:
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/FrameBench [-- --width W --height H --frames N --capture shot.png]
var width = Arg("--width", 1280);
var height = Arg("--height", 720);
var frames = Arg("--frames", 600);
var capture = args.SkipWhile(a => a != "--capture").Skip(1).FirstOrDefault();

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

var stage = BenchScene.Build(host.Renderer, new Vector2(width, height));
if (capture is not null) host.CaptureAfter(2f, capture);
var stats = new FrameStats(frames, warmup: Math.Min(60, frames / 4));
host.FrameCompleted += () =>
{
    stats.FrameEnded();
    if (stats.Done) host.Quit();
};
var code = host.Run(stage);
Console.WriteLine($"{BenchScene.Sprites} sprites, {BenchScene.Labels} labels, {BenchScene.LoopedTweens} looped tweens at {width}x{height}");
Console.WriteLine(stats.Report());
return code;

int Arg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
}
