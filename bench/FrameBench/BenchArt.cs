/*
 * Paints round candies in memory with Skia and hands back their pixels, so the bench loads no
 * image files. BenchScene packs one of each colour into an atlas, while BareLoop uploads a single
 * one.
 */
using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.FrameBench;

/// <summary>Pictures for the bench scene, drawn with Skia: glossy candies.</summary>
internal static class BenchArt
{
    private static readonly string[] Palette = ["#FF7A6B", "#FF9F1C", "#FFC93C", "#5CC46A", "#5AB8F0", "#8E6CEF"];

    public static int CandyCount => Palette.Length;

    /// <summary>
    /// Shapes scale with size, and the index wraps round the palette, so 6 gives the colour of 0.
    /// </summary>
    public static PixelImage Candy(int index, int size)
    {
        using var surface = SKSurface.Create(SkiaPixels.StraightInfo(size, size));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var colour = SKColor.Parse(Palette[index % Palette.Length]);
        var centre = size / 2f;
        using var body = new SKPaint { IsAntialias = true };
        // The far rim lies 0.69 of the size from this off-centre highlight, past the 0.6 radius,
        // so Clamp keeps it at the darker colour.
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(centre * 0.7f, centre * 0.6f), size * 0.6f,
            [colour.WithAlpha(255), Darker(colour)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, centre, size * 0.44f, body);
        using var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        canvas.DrawOval(new SKRect(size * 0.28f, size * 0.18f, size * 0.55f, size * 0.36f), gloss);
        return Read(surface, size, size);
    }

    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.6f), (byte)(c.Green * 0.6f), (byte)(c.Blue * 0.6f));

    private static PixelImage Read(SKSurface surface, int width, int height) => SkiaPixels.Read(surface, width, height);
}
