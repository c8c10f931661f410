using System.CommandLine;
using System.Diagnostics;
using Quillon.Game.Art;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// <c>art-sheets</c>: renders every sprite onto cream contact sheets, so a person can look at the
/// whole art set at once, and prints how long the art took to paint cold and to load warm.
/// </summary>
public static class ArtSheetsCommand
{
    public static Command Create(TextWriter output)
    {
        var folder = new Argument<string>("folder") { Description = "where the sheets are written (created when missing)" };
        var command = new Command("art-sheets", "write contact sheets of every sprite and print paint times") { folder };
        command.SetAction(result =>
        {
            var target = SheetFolder.Create(result.GetRequiredValue(folder));
            using var cache = new ScratchFolder("selvane-lab-art-");
            var clock = Stopwatch.StartNew();
            new ArtLibrary(cache.Path).LoadAll();
            var coldTime = clock.Elapsed;
            clock.Restart();
            var warm = new ArtLibrary(cache.Path);
            warm.LoadAll();
            var warmTime = clock.Elapsed;

            foreach (var page in ContactSheet.Write(warm, target)) output.WriteLine(page);
            output.WriteLine($"{warm.Names.Count} sprites on {Environment.ProcessorCount} cores: cold {coldTime.TotalMilliseconds:F0} ms, warm {warmTime.TotalMilliseconds:F0} ms");
            return 0;
        });
        return command;
    }
}
