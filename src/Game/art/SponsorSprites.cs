/*
 * Builds the sponsor's emblem, two logo plaques and a scene backdrop as sprite recipes. DrawEmblem
 * scales with the radius it is given, and both the emblem recipe and Logo call it. Logo paints the
 * plaque and emblem first, then shapes the name, shrinks it to the space left beside the emblem
 * and draws it twice, outline before fill. Scenery is separate and shares only the colours.
 */
using Quillon.Engine.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillon.Game.Art;

/// <summary>
/// The sponsor's look: a deep lagoon teal with gold, its emblem (a gold rim round a teal face with
/// two white strides running up into a spark) beside its name in each language, and the campaign
/// scene's backdrop of gold ribbons on teal.
/// </summary>
internal static class SponsorSprites
{
    public const string LogoEnglish = "sponsor/logo_en";
    public const string LogoArabic = "sponsor/logo_ar";
    public const string Emblem = "sponsor/emblem";
    public const string Backdrop = "scene/sponsor_background";
    public const string NameEnglish = "STRIDON";
    public const string NameArabic = "ستريدون";
    private const int LogoWidth = 560;
    private const int LogoHeight = 200;

    public static readonly SKColor Lagoon = new(0x0E, 0x6F, 0x78);
    public static readonly SKColor LagoonDeep = new(0x09, 0x45, 0x52);
    public static readonly SKColor GoldLight = new(0xFF, 0xE2, 0x8A);
    public static readonly SKColor GoldDeep = new(0xC8, 0x86, 0x10);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new(Emblem, 200, 200, c => DrawEmblem(c, 100, 100, 92));
        yield return new(LogoEnglish, LogoWidth, LogoHeight, c => Logo(c, NameEnglish, arabic: false));
        yield return new(LogoArabic, LogoWidth, LogoHeight, c => Logo(c, NameArabic, arabic: true));
        yield return new(Backdrop, 1280, 720, Scenery);
    }

    /// <summary>The emblem and the name on a teal plaque; in Arabic the emblem leads from the right.</summary>
    private static void Logo(SKCanvas c, string name, bool arabic)
    {
        using var plaque = Shapes.RoundRect(new SKRect(10, 22, LogoWidth - 10, LogoHeight - 18), 52);
        Shade.DropShadow(c, plaque, 6, 8, 0.28f);
        Shade.FillVertical(c, plaque, GoldLight, GoldDeep);
        // The face is inset by 8 pixels on every side and its radius is 52 - 8 = 44, which keeps
        // the gold border equally thick round the corners.
        using var face = Shapes.RoundRect(new SKRect(18, 30, LogoWidth - 18, LogoHeight - 26), 44);
        Shade.FillVertical(c, face, Lagoon, LagoonDeep);
        Shade.InnerShadow(c, face, Palette.Fade(Palette.Plum, 0.35f), 10, 4);
        var emblemX = arabic ? LogoWidth - 100f : 100f;
        DrawEmblem(c, emblemX, LogoHeight / 2f, 86);

        var typeface = arabic ? FontLibrary.Shared.Arabic(FontWeight.Bold) : FontLibrary.Shared.Latin(FontWeight.Bold);
        using var font = new SKFont(typeface, arabic ? 78 : 76) { Embolden = false };
        using var shaper = new SKShaper(typeface);
        // The width comes from shaped text because Arabic letters join and change form, so
        // measuring them singly would be wrong. The same shaper draws the name below, which keeps
        // measurement and drawing in step.
        var width = shaper.Shape(name, font).Width;
        // Both languages get 320 pixels, from 200 to 520 in English and from 40 to 360 in Arabic,
        // clear of the emblem on the other side.
        var room = new SKRect(arabic ? 40 : 200, 0, arabic ? LogoWidth - 200 : LogoWidth - 40, LogoHeight);
        // The text only shrinks: a width of 400 gives 320 / 400 = 0.8, while a narrower name keeps
        // its size. The inner Max prevents a division by zero when shaping yields no width.
        var scale = Math.Min(1f, room.Width / Math.Max(1f, width));
        font.Size *= scale;
        width *= scale;
        var x = room.MidX - width / 2f;
        // The baseline lies below the middle by a share of the final font size, so it must be
        // computed after scaling. At full size that is 76 × 0.36 ≈ 27 pixels in English and 78 ×
        // 0.28 ≈ 22 in Arabic.
        var baseline = LogoHeight / 2f + font.Size * (arabic ? 0.28f : 0.36f);
        using var outline = new SKPaint { IsAntialias = true, Color = LagoonDeep, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round };
        // The 8-pixel stroke straddles the glyph edge; the fill drawn next covers its inner half
        // and leaves about 4 pixels of dark edge outside.
        c.DrawShapedText(shaper, name, x, baseline, font, outline);
        using var ink = new SKPaint { IsAntialias = true };
        ink.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - font.Size), new SKPoint(0, baseline),
            [Palette.White, GoldLight], null, SKShaderTileMode.Clamp);
        c.DrawShapedText(shaper, name, x, baseline, font, ink);
        Shade.Gloss(c, face, new SKRect(30, 34, LogoWidth - 30, LogoHeight / 2f), 0.18f);
    }

    /// <summary>A gold rim round a teal face; two white strides rise to the right into a gold spark.</summary>
    public static void DrawEmblem(SKCanvas c, float cx, float cy, float radius)
    {
        using var rim = Shapes.Circle(cx, cy, radius);
        Shade.DropShadow(c, rim, radius * 0.05f, radius * 0.06f, 0.3f);
        Shade.FillVertical(c, rim, GoldLight, GoldDeep);
        using var face = Shapes.Circle(cx, cy, radius * 0.84f);
        Shade.FillRound(c, face, Palette.Lighter(Lagoon, 0.3f), Lagoon, LagoonDeep);
        Shade.InnerShadow(c, face, Palette.Fade(Palette.Plum, 0.4f), radius * 0.12f, radius * 0.04f);

        // The strides and spark are laid out in hundredths of the radius, so a stroke of 17 units
        // becomes 15.6 pixels at radius 92 and 14.6 at 86.
        var u = radius / 100f;
        using var stride = Shade.Stroke(Palette.White, 17 * u);
        stride.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 2; i++)
        {
            // The offsets are (-22, 10) and then (4, 4), so the second stride stands 26 units
            // further right and 6 higher. It ends at (26, -26), just short of the spark centred on
            // (44, -44).
            var dx = (i * 26 - 22) * u;
            var dy = (i * -6 + 10) * u;
            using var path = new SKPath();
            path.MoveTo(cx + dx - 30 * u, cy + dy + 38 * u);
            path.CubicTo(cx + dx - 4 * u, cy + dy + 30 * u, cx + dx - 8 * u, cy + dy - 12 * u, cx + dx + 22 * u, cy + dy - 30 * u);
            c.DrawPath(path, stride);
        }
        using var spark = Shapes.Star(cx + 44 * u, cy - 44 * u, 20 * u, 8 * u, 4);
        Shade.Fill(c, spark, GoldLight);
        Shade.Gloss(c, rim, new SKRect(cx - radius * 0.7f, cy - radius * 0.95f, cx + radius * 0.7f, cy - radius * 0.1f), 0.3f);
    }

    /// <summary>Deep teal under a warm light, gold ribbons sweeping across and a faint emblem pattern.</summary>
    private static void Scenery(SKCanvas c)
    {
        // The farthest canvas corner, (1280, 720), is about 1060 pixels from the light's centre,
        // so a radius of 1100 spreads the gradient over the whole scene.
        using var sky = SKShader.CreateRadialGradient(new SKPoint(380, 160), 1100,
            [Palette.Lighter(Lagoon, 0.25f), Lagoon, LagoonDeep], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky };
        c.DrawRect(0, 0, 1280, 720, paint);
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 9; col++)
            {
                // Odd rows shift by half the 160-pixel spacing, which staggers the rings. Those
                // centred on the canvas edges are cut off, so the pattern seems to run on.
                var x = col * 160f + (row % 2) * 80f;
                var y = row * 170f + 40f;
                using var ring = Shade.Stroke(Palette.Fade(Palette.White, 0.05f), 6);
                c.DrawCircle(x, y, 42, ring);
            }
        for (var i = 0; i < 3; i++)
        {
            using var ribbon = new SKPath();
            var y = 470f + i * 60f;
            ribbon.MoveTo(-40, y + 90);
            // The ribbon starts and ends 40 pixels outside the canvas, which keeps its round caps
            // out of sight. From first to last the bands narrow from 26 to 14 while their opacity
            // rises from 0.16 to 0.32.
            ribbon.CubicTo(380, y - 120, 820, y + 120, 1320, y - 60);
            using var band = Shade.Stroke(Palette.Fade(i == 1 ? GoldLight : Palette.Gold, 0.16f + 0.08f * i), 26 - i * 6);
            c.DrawPath(ribbon, band);
        }
        // The fixed seed repeats the same glows on each paint, in keeping with RecipeFingerprint's
        // rule that equal hashes mean equal pixels. The draws are taken in the order x, y, radius,
        // opacity, so adding or reordering one moves the glows that follow.
        var random = new Random(11);
        for (var i = 0; i < 18; i++)
            Shade.Halo(c, (float)random.NextDouble() * 1280, (float)random.NextDouble() * 720, 20 + (float)random.NextDouble() * 60,
                Palette.Fade(GoldLight, 0.06f + 0.08f * (float)random.NextDouble()));
    }
}
