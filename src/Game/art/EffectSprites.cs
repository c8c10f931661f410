/*
 * Supplies the recipes for particles and blasts, built mainly from white light with varying alpha.
 * The sparkle and star are made of paths, while the beam and ring are gradients drawn through a
 * plain rectangle or circle. Their soft edges come from the alpha stops, so the shape that carries
 * a gradient must reach the point where it is fully clear.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// Small bright particles and blasts. Mostly white so the engine can tint them to the colour
/// of the candy that set them off.
/// </summary>
internal static class EffectSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("fx/sparkle", 64, 64, Sparkle);
        yield return new("fx/star", 48, 48, StarParticle);
        yield return new("fx/glow", 128, 128, c => Shade.Halo(c, 64, 64, 63, Palette.Fade(Palette.White, 0.9f)));
        yield return new("fx/line_beam", 256, 64, LineBeam, new NineSlice(48, 0, 48, 0));
        yield return new("fx/blast_ring", 256, 256, BlastRing);
    }

    private static void Sparkle(SKCanvas c)
    {
        Shade.Halo(c, 32, 32, 30, Palette.Fade(Palette.Lighter(Palette.Gold, 0.4f), 0.6f));
        using var star = Shapes.Star(32, 32, 30, 6, 4);
        Shade.Fill(c, star, Palette.White);
        using var small = Shapes.Star(32, 32, 16, 4, 4);
        // The turn is about the star's own centre and changes the path in place, so the four small
        // tips fall between the four large ones.
        small.Transform(SKMatrix.CreateRotationDegrees(45, 32, 32));
        Shade.Fill(c, small, Palette.Fade(Palette.White, 0.8f));
    }

    private static void StarParticle(SKCanvas c)
    {
        using var raw = Shapes.Star(24, 25, 22, 10);
        using var star = Shapes.Soften(raw, 3);
        // This particle has its own gold and amber, so a tint mixes with those colours instead of
        // replacing white.
        Shade.FillRound(c, star, new SKColor(0xFF, 0xFA, 0xD8), Palette.Gold, Palette.Amber);
        Shade.Glint(c, 19, 18, 6);
    }

    /// <summary>A horizontal streak: hot white core, soft halo, fading at both tips.</summary>
    private static void LineBeam(SKCanvas c)
    {
        using var halo = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64),
            [Palette.Fade(Palette.White, 0), Palette.Fade(Palette.White, 0.55f), Palette.White, Palette.Fade(Palette.White, 0.55f), Palette.Fade(Palette.White, 0)],
            [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp);
        // The tips fade over the first and last 18 percent, about 46 of 256, which stays inside
        // the slice margins of 48. The stretched middle therefore has an even brightness along its
        // length.
        using var tips = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, 0.18f, 0.82f, 1f], SKShaderTileMode.Clamp);
        // The halo is the destination and the tips are the source, so DstIn keeps the halo's
        // colour and multiplies its alpha by that of the tips. At y 19 and x 23 this gives about
        // 0.55 x 0.5 = 0.275.
        using var both = SKShader.CreateCompose(halo, tips, SKBlendMode.DstIn);
        using var paint = new SKPaint { Shader = both, IsAntialias = true };
        c.DrawRect(0, 0, 256, 64, paint);
    }

    /// <summary>A ring of light, bright at its crest and soft on both sides.</summary>
    private static void BlastRing(SKCanvas c)
    {
        // The stops fall at radii of about 57, 88, 108 and 126. Clamping keeps the middle clear,
        // and the circle of 127 reaches just past the last stop, so its edge never cuts the light.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
            [Palette.Fade(Palette.White, 0), Palette.Fade(Palette.White, 0.15f), Palette.White, Palette.Fade(Palette.White, 0)],
            [0.45f, 0.7f, 0.86f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(128, 128, 127, paint);
    }
}
