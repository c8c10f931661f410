using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>PNG bytes to and from <see cref="PixelImage"/>, straight alpha both ways.</summary>
public static class PngCodec
{
    public static byte[] Encode(PixelImage image)
    {
        using var pixels = SkiaPixels.ToImage(image);
        using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static PixelImage Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png))
            ?? throw new FormatException("not a PNG (or any picture Skia can read)");
        var info = SkiaPixels.StraightInfo(codec.Info.Width, codec.Info.Height);
        var image = new PixelImage(info.Width, info.Height);
        unsafe
        {
            fixed (byte* p = image.Rgba)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                    throw new FormatException($"PNG could not be decoded: {result}");
            }
        }
        return image;
    }

    public static void Save(PixelImage image, string path) => SaveFile(Encode(image), path);

    /// <summary>Saves PNG bytes, making the folder if needed.</summary>
    public static void SaveFile(byte[] png, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Written beside the target and moved over it: a reader (or a second writer) never sees half a file.
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(temp, png);
        File.Move(temp, path, overwrite: true);
    }
}
