/*
 * Renders each character's expressions from an ArtLibrary in a temporary folder, requires six
 * different pictures per character, and writes the contact sheet.
 */
using Quillon.Game.Art;
using Quillon.Game.Tests.Art;

namespace Quillon.Game.Tests.Story;

public sealed class PortraitTests
{
    [Fact]
    public void Every_character_has_six_distinct_expressions_and_a_sheet_is_written()
    {
        using var folder = new TempFolder();
        var library = new ArtLibrary(folder.Path);
        foreach (var look in CharacterLooks.All)
        {
            // Byte arrays compare by reference, so a set of them would count six even for
            // identical faces. Base64 strings compare by content.
            var faces = Enum.GetValues<PortraitExpression>()
                .Select(e => Convert.ToBase64String(library.Get(CharacterSprites.NameOf(look.Key, e)).Rgba))
                .ToHashSet();
            Assert.Equal(6, faces.Count);
        }
        var sheet = PortraitSheet.Write(library.Get, Path.Combine(Path.GetTempPath(), "selvane-story", "portraits.png"));
        Assert.True(new FileInfo(sheet).Length > 0);
    }
}
