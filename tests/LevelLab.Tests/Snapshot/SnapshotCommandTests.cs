/*
 * One valid record serves as the base, and each bad record is made from it by a text replacement
 * or written out as broken JSON. Render writes a record to the temporary folder, runs the command
 * and returns the path where the picture should be. Pixels then demands success and decodes the
 * PNG. The test framework creates a new instance for each case, so cases do not share a folder,
 * and Dispose removes it.
 */
using Quillon.Engine.Rendering;

namespace Quillon.LevelLab.Tests.Snapshot;

/// <summary>The <c>snapshot</c> command: a record in its text form to a PNG, and refusals that write nothing.</summary>
public sealed class SnapshotCommandTests : IDisposable
{
    /// <summary>
    /// A record that the command accepts: four decorations, a character (type 0) mirrored by its
    /// negative scale, and a sticker (type 1). The bad cases replace exact pieces of this text, so
    /// a change of spacing or values here can leave a replacement with nothing to match, and the
    /// record would then stay valid.
    /// </summary>
    private const string Furnished = """
        {"id":3,"playfabId":"P","buildingId":"London","roomId":"Living","filterId":"",
         "decorations":[{"variantId":1},{"variantId":2},{"variantId":3},{"variantId":4}],
         "Extras":[{"id":"selvane_wave","position":{"x":-2,"y":-1},"rotation":0,"scale":-1,"type":0},
                   {"id":"crown","position":{"x":2.5,"y":2.5},"rotation":-20,"scale":0.7,"type":1}],
         "cameraPosition":{"x":0.5,"y":0},"cameraZoom":4.5,"timeTaken":"","timesRated":0,"timesShown":0,
         "wasTrending":false,"timeTrending":"","trendingPosition":0}
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("snapshot-lab-").FullName;

    /// <summary>
    /// Each row is a label, the record and a piece of the expected message. "six extras" puts four
    /// suns before the two extras already there, one more than the 5 allowed. "sticker key as a
    /// character" changes only the type from 1 to 0, which shows that the type decides where the id
    /// is looked up.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords() => new()
    {
        { "not JSON", "{\"buildingId\": \"London\",", "not a picture record" },
        { "not an object", "[1, 2, 3]", "not a picture record" },
        { "wrong member type", Furnished.Replace("\"cameraZoom\":4.5", "\"cameraZoom\":\"near\""), "not a picture record" },
        { "unknown building", Furnished.Replace("\"London\"", "\"Paris\""), "no building named 'Paris'" },
        { "unknown room", Furnished.Replace("\"Living\"", "\"Attic\""), "has no room named 'Attic'" },
        { "unknown variant", Furnished.Replace("{\"variantId\":4}", "{\"variantId\":9}"), "has no variant 9" },
        { "unknown character", Furnished.Replace("selvane_wave", "selvane_dance"), "no character named 'selvane_dance'" },
        { "sticker key as a character", Furnished.Replace("\"crown\",\"position\":{\"x\":2.5,\"y\":2.5},\"rotation\":-20,\"scale\":0.7,\"type\":1", "\"crown\",\"position\":{\"x\":2.5,\"y\":2.5},\"rotation\":-20,\"scale\":0.7,\"type\":0"), "no character named 'crown'" },
        { "six extras", Furnished.Replace("\"Extras\":[", "\"Extras\":[" + string.Concat(Enumerable.Repeat("{\"id\":\"sun\",\"position\":{\"x\":0,\"y\":0},\"rotation\":0,\"scale\":1,\"type\":1},", 4))), "at most 5" },
        { "no zoom", Furnished.Replace("\"cameraZoom\":4.5", "\"cameraZoom\":0"), "camera zoom 0" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_the_catalogue_cannot_stage_is_refused_without_writing(string _, string record, string message)
    {
        var (code, error, png) = Render(record);
        Assert.Equal(LabCommands.BadInput, code);
        Assert.Contains(message, error);
        // The path was never used before, so a file here could only come from this run.
        Assert.False(File.Exists(png));
    }

    [Fact]
    public void A_missing_record_file_is_refused_without_writing()
    {
        var png = Path.Combine(folder, "none.png");
        // The folder exists but the record does not, so the refusal comes from reading and not
        // from the output path.
        var (code, _, error) = Lab.Run("snapshot", "--record", Path.Combine(folder, "absent.json"), "--out", png);
        Assert.Equal(LabCommands.BadInput, code);
        Assert.Contains("cannot read the record", error);
        Assert.False(File.Exists(png));
    }

    [Theory]
    [InlineData(false, 1024)]
    [InlineData(true, 256)]
    public void The_same_record_always_gives_the_same_pixels(bool small, int side)
    {
        // The two renders write separate files, so two independent runs are compared and not one
        // file with itself.
        var first = Pixels(Render(Furnished, small));
        var second = Pixels(Render(Furnished, small));
        Assert.Equal(side, first.Width);
        Assert.Equal(side, first.Height);
        // The decoded pixels are compared, not the bytes of the PNG files.
        Assert.Equal(first.Rgba, second.Rgba);
        // Furniture and people, not an empty backdrop.
        Assert.True(first.Rgba.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 500);
    }

    [Fact]
    public void Placing_an_extra_changes_the_picture_and_mirroring_is_not_the_same_picture()
    {
        var plain = Pixels(Render(Furnished, true));
        // Only the sign of the character's scale changes, so its size and place stay the same and
        // any difference comes from the mirroring.
        var mirrored = Pixels(Render(Furnished.Replace("\"scale\":-1", "\"scale\":1"), true));
        Assert.NotEqual(plain.Rgba, mirrored.Rgba);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Does not check the exit code, so that the refusal tests can use it too; on a refusal the
    /// returned path names no file.
    /// </summary>
    private (int code, string error, string png) Render(string record, bool small = false)
    {
        // A new name for each call keeps several renders within one test apart, and the picture
        // takes the same name with another extension.
        var file = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, record);
        var png = Path.ChangeExtension(file, ".png");
        var args = small ? new[] { "snapshot", "--record", file, "--small", "--out", png } : ["snapshot", "--record", file, "--out", png];
        var (code, _, error) = Lab.Run(args);
        return (code, error, png);
    }

    private static PixelImage Pixels((int code, string error, string png) run)
    {
        // Checked before the file is read, so that a refused record fails with the command's own
        // message and not with a missing file.
        Assert.True(run.code == 0, run.error);
        return PngCodec.Decode(File.ReadAllBytes(run.png));
    }
}
