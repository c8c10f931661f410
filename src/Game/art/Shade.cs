using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The shared lighting of every sprite: light from the top left, soft plum shadows below,
/// white gloss on anything shiny, plum outlines. Sizes are in the sprite's own pixels.
/// </summary>
public static class Shade
{
    /// <summary>
    /// A soft plum shadow of the shape, dropped down by <paramref name="drop"/>; the blur spreads
    /// about <paramref name="blur"/> pixels beyond the shape, so leave that much margin.
    /// </summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, float drop, float blur, float opacity = 0.25f)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur / 2f, 0.1f));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, opacity), MaskFilter = mask };
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>Fills with a diagonal gradient, light at the top left and dark at the bottom right.</summary>
    public static void FillLinear(SKCanvas canvas, SKPath shape, SKColor light, SKColor dark)
    {
        var b = shape.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left + b.Width * 0.3f, b.Top), new SKPoint(b.Left + b.Width * 0.7f, b.Bottom),
            [light, dark], null, SKShaderTileMode.Clamp);
        Fill(canvas, shape, shader);
    }

    /// <summary>Fills top to bottom, for buttons and bars whose light falls from above.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath shape, SKColor top, SKColor bottom)
    {
        var b = shape.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        Fill(canvas, shape, shader);
    }

    /// <summary>Fills like a lit ball: bright spot at the upper left, the base colour, a dark rim.</summary>
    public static void FillRound(SKCanvas canvas, SKPath shape, SKColor light, SKColor mid, SKColor dark)
    {
        var b = shape.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f);
        var radius = Math.Max(b.Width, b.Height) * 0.85f;
        using var shader = SKShader.CreateRadialGradient(
            centre, radius, [light, mid, dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        Fill(canvas, shape, shader);
    }

    public static void Fill(SKCanvas canvas, SKPath shape, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(shape, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath shape, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A darker, blurred band just inside the lower edge, which gives the shape volume.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, SKColor color, float width, float lift)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.5f);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, MaskFilter = mask,
        };
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.Translate(0, -lift);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A white gloss over the upper part of the shape: an ellipse fading from top to bottom,
    /// clipped to the shape. <paramref name="area"/> is the ellipse's box.
    /// </summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect area, float opacity = 0.7f)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            [Palette.Fade(Palette.White, opacity), Palette.Fade(Palette.White, 0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawOval(area, paint);
        canvas.Restore();
    }

    /// <summary>A small bright spot of reflected light.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float radius, float opacity = 0.9f)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy), radius,
            [Palette.Fade(Palette.White, opacity), Palette.Fade(Palette.White, 0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>Strokes the outline; the default colour is plum.</summary>
    public static void Outline(SKCanvas canvas, SKPath shape, float width, SKColor? color = null)
    {
        using var paint = Stroke(color ?? Palette.Fade(Palette.Plum, 0.85f), width);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A round-capped, round-joined stroke paint.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A soft halo of light around a point, for glows and sparkles.</summary>
    public static void Halo(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy), radius, [color, color.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(cx, cy, radius, paint);
    }
}
