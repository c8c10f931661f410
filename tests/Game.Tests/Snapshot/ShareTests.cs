/*
 * Shares a plain picture through SnapshotShare and reads the PNG back to compare it pixel by
 * pixel, then tries folders that can't be written, and finally copies the result from
 * SharedPicturePopup. Share reports through its result, with either a path or an error. Each test
 * works in a temporary folder of its own, which is deleted afterwards.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Kit;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>Sharing writes the watermarked picture as a full-size PNG into the pictures folder, or says why it could not.</summary>
public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// Fixed, so that two shares in one test carry the same time and the file name can't differ by
    /// time alone.
    /// </summary>
    private static readonly DateTime Taken = new(2026, 12, 25, 14, 30, 5);
    private readonly string root = Directory.CreateTempSubdirectory("share-tests-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// One opaque colour, four bytes to a pixel, so a pixel touched by the watermark stands out and
    /// the expected picture can be built again at will.
    /// </summary>
    private static PixelImage Picture()
    {
        var picture = new PixelImage(SnapshotDeconstructor.LargeSize, SnapshotDeconstructor.LargeSize);
        for (var i = 0; i < picture.Rgba.Length; i += 4)
        {
            picture.Rgba[i] = 10;
            picture.Rgba[i + 1] = 200;
            picture.Rgba[i + 2] = 30;
            picture.Rgba[i + 3] = 255;
        }
        return picture;
    }

    [Fact]
    public void A_shared_picture_is_a_full_size_png_with_the_watermark_in_its_lower_left_corner()
    {
        // The folder doesn't exist yet; sharing has to create it, parents included.
        var folder = Path.Combine(root, "Pictures", PicturesFolder.Subfolder);
        var share = new SnapshotShare(folder);
        var first = share.Share(Picture(), Taken);
        var second = share.Share(Picture(), Taken);

        Assert.True(first.Written, first.error);
        Assert.NotEqual(first.path, second.path);
        Assert.Equal(2, Directory.GetFiles(folder, "*.png").Length);
        var written = PngCodec.Decode(File.ReadAllBytes(first.path!));
        Assert.Equal((1024, 1024), (written.Width, written.Height));
        var watermark = GameArt.Library.Get(StudioSprites.Watermark);
        var original = Picture();
        int marked = 0, kept = 0;
        for (var y = 0; y < watermark.Height; y++)
            for (var x = 0; x < watermark.Width; x++)
            {
                var mark = (y * watermark.Width + x) * 4;
                // Shifts the watermark to the bottom rows and the left edge. With a watermark 100
                // pixels high, its row 0 falls on row 1024 - 100 = 924 of the picture, at byte 924
                // * 1024 * 4.
                var at = ((written.Height - watermark.Height + y) * written.Width + x) * 4;
                // Where the watermark has any alpha at all, its four bytes replace the picture's
                // unblended; elsewhere the picture shows through.
                var expected = watermark.Rgba[mark + 3] > 0 ? watermark.Rgba.AsSpan(mark, 4) : original.Rgba.AsSpan(at, 4);
                Assert.True(expected.SequenceEqual(written.Rgba.AsSpan(at, 4)), $"pixel {x},{y}");
                if (watermark.Rgba[mark + 3] > 0) marked++; else kept++;
            }
        // Keeps the loop from passing on an empty watermark or on one that has no transparent
        // pixels.
        Assert.True(marked > 1000 && kept > 0);
        // Above the watermark the picture is untouched.
        Assert.Equal(original.Rgba.AsSpan(0, 4 * 1024 * 900).ToArray(), written.Rgba.AsSpan(0, 4 * 1024 * 900).ToArray());
    }

    public static TheoryData<string> Unwritable() => new()
    {
        // A read-only file system refuses every writer, the superuser too.
        "/proc/selvane-quorrel-pictures",
        "file in the way",
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_folder_that_cannot_be_written_is_reported_and_leaves_nothing_behind(string where)
    {
        var folder = where;
        if (where == "file in the way")
        {
            // An ordinary file takes the folder's name, so the folder can't be created.
            folder = Path.Combine(root, "Pictures");
            File.WriteAllText(folder, "not a folder");
        }
        var result = new SnapshotShare(folder).Share(Picture(), Taken);
        Assert.False(result.Written);
        Assert.False(string.IsNullOrEmpty(result.error));
        Assert.Empty(Directory.GetFiles(root, "*.png", SearchOption.AllDirectories));
        // Temporary files count too: a failed write may not leave a half-finished one.
        Assert.Empty(Directory.GetFiles(root, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>The desktop clipboard's answer to a picture (null: it takes no pictures), and the share target the copy reports.</summary>
    public static TheoryData<bool?, bool, string> ImageClipboards => new()
    {
        { true, true, "copy_image" },
        { false, true, "???" },
        { null, false, "???" },
    };

    [Theory]
    [MemberData(nameof(ImageClipboards))]
    public void The_picture_is_copied_to_the_clipboard_as_an_image_where_the_desktop_takes_images(bool? takes, bool offered, string target)
    {
        var written = new SnapshotShare(Path.Combine(root, "Pictures")).Share(Picture(), Taken);
        var stage = new Quillon.Engine.Nodes.Stage();
        var copied = new List<string>();
        // For null no writer is set, which is how a desktop without image support appears to the
        // popup.
        if (takes is { } answer) stage.Input.ClipboardImageWriter = png => { copied.Add(png); return answer; };
        var popup = stage.Root.AddChild(new SharedPicturePopup());
        popup.Show(written);

        Assert.Equal(offered, popup.imageButton.ActiveSelf);
        // Called even when the button is hidden, and it must then do nothing.
        popup.CopyPicture();

        // A writer that answers false has still been given the path once, but the share target
        // doesn't become copy_image.
        Assert.Equal(takes is null ? [] : [written.path!], copied);
        Assert.Equal(target, popup.shareTarget);
    }
}
