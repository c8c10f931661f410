using Quillon.Engine.Hosting;
using Quillon.Engine.Rendering;

namespace Quillon.LevelLab.Sheets;

/// <summary>Runs the headless stage on and saves what it shows, one PNG a shot, printing each path.</summary>
public sealed class Shots(HeadlessHost host, string folder, TextWriter output)
{
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) host.RunFrame();
    }

    public void Save(string name, int frames = 40)
    {
        Run(frames);
        var path = Path.Combine(folder, name + ".png");
        PngCodec.Save(host.Renderer.ReadScreen(), path);
        output.WriteLine(path);
    }
}
