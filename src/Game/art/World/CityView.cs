using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// What the windows look out on. The view is painted across the whole back wall and each window
/// shows its own part of it, so neighbouring windows line up like real glass.
/// </summary>
public static class CityView
{
    public static void Paint(SKCanvas c, SKRect area, City city)
    {
        switch (city)
        {
            case City.London: LondonView.Paint(c, area); break;
            case City.Lebanon: LebanonView.Paint(c, area); break;
            default: DubaiView.Paint(c, area); break;
        }
    }

    public static void Sky(SKCanvas c, SKRect area, float horizon, params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, horizon), colours, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(area, paint);
    }

    /// <summary>A soft cloud made of overlapping blurred puffs.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float size, float opacity)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.08f);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, opacity), MaskFilter = blur };
        c.DrawOval(new SKRect(x - size, y - size * 0.18f, x + size, y + size * 0.22f), paint);
        c.DrawCircle(x - size * 0.35f, y - size * 0.15f, size * 0.32f, paint);
        c.DrawCircle(x + size * 0.2f, y - size * 0.25f, size * 0.4f, paint);
    }

    /// <summary>A ridge line across the area through random heights, filled down to its bottom.</summary>
    public static SKPath Ridge(SKRect area, float baseY, float amplitude, int peaks, int seed)
    {
        var random = new Random(seed);
        var path = new SKPath();
        path.MoveTo(area.Left, area.Bottom);
        path.LineTo(area.Left, baseY);
        var step = area.Width / peaks;
        for (var i = 0; i < peaks; i++)
        {
            var x = area.Left + i * step;
            var peak = baseY - amplitude * (0.4f + 0.6f * (float)random.NextDouble());
            path.QuadTo(x + step * 0.5f, peak, x + step, baseY - amplitude * 0.2f * (float)random.NextDouble());
        }
        path.LineTo(area.Right, area.Bottom);
        path.Close();
        return path;
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor bottom) => Shade.FillVertical(c, path, top, bottom);

    /// <summary>Haze that fades distant layers into the sky.</summary>
    public static void Haze(SKCanvas c, SKRect area, float from, float to, SKColor colour)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, to), [colour.WithAlpha(0), colour], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(area.Left, from, area.Right, to), paint);
    }
}
