using System.Diagnostics;
using Quillon.Game.Art;
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Art;

/// <summary>
/// Renders every sprite onto one cream sheet, so a person can look at the whole art set at once.
/// The sheet lands in the system temp folder; render times go to the test output.
/// </summary>
public sealed class ContactSheetTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder cache = new();

    [Fact]
    public void Writes_a_contact_sheet_of_all_sprites()
    {
        var clock = Stopwatch.StartNew();
        var cold = new ArtLibrary(cache.Path);
        cold.LoadAll();
        var coldTime = clock.Elapsed;
        clock.Restart();
        var warm = new ArtLibrary(cache.Path);
        warm.LoadAll();
        var warmTime = clock.Elapsed;

        var folder = Path.Combine(Path.GetTempPath(), "selvane-art-sheets");
        Directory.CreateDirectory(folder);
        var pages = ContactSheet.Write(warm, folder);

        output.WriteLine($"{warm.Names.Count} sprites: cold {coldTime.TotalMilliseconds:F0} ms, warm {warmTime.TotalMilliseconds:F0} ms; sheets in {folder}");
        Assert.All(pages, page => Assert.True(new FileInfo(page).Length > 0));
    }

    public void Dispose() => cache.Dispose();
}
