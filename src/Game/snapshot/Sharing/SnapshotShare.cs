using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Kit;

/// <summary>
/// Sharing on the desktop: the picture with the game's watermark becomes a full-size PNG in the pictures folder,
/// under a new name each time so no earlier picture is replaced. A folder that cannot be written says so and
/// leaves everything as it was.
/// </summary>
public sealed class SnapshotShare(string folder)
{
    public string Folder { get; } = folder;

    public SharedPicture Share(PixelImage picture, DateTime now)
    {
        var marked = AddWaterMark(picture, GameArt.Library.Get(StudioSprites.Watermark));
        var path = Path.Combine(Folder, FileName(now));
        try
        {
            Directory.CreateDirectory(Folder);
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, FileName(now, n));
            PngCodec.Save(marked, path);
            Log.Info("dumping render texture at path:" + path);
            return new SharedPicture(path, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not write the shared picture to {Folder}: {ex.Message}");
            return new SharedPicture(null, ex.Message);
        }
    }

    /// <summary>
    /// A copy of the picture with the watermark over its lower-left corner: a watermark pixel with any alpha replaces
    /// the picture's, one with none leaves it as it was.
    /// </summary>
    public static PixelImage AddWaterMark(PixelImage picture, PixelImage watermark)
    {
        var result = new PixelImage(picture.Width, picture.Height, (byte[])picture.Rgba.Clone());
        var width = Math.Min(watermark.Width, picture.Width);
        var height = Math.Min(watermark.Height, picture.Height);
        for (var y = 0; y < height; y++)
        {
            // Rows run top down in both; the watermark's bottom row lands on the picture's bottom row.
            var targetRow = picture.Height - height + y;
            var sourceRow = watermark.Height - height + y;
            for (var x = 0; x < width; x++)
            {
                var source = (sourceRow * watermark.Width + x) * 4;
                if (watermark.Rgba[source + 3] == 0) continue;
                Array.Copy(watermark.Rgba, source, result.Rgba, (targetRow * picture.Width + x) * 4, 4);
            }
        }
        return result;
    }

    private static string FileName(DateTime now, int n = 1) =>
        $"{PicturesFolder.Subfolder} {now:yyyy-MM-dd HH.mm.ss}{(n > 1 ? $" ({n})" : "")}.png";
}
