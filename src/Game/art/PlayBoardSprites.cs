using Quillon.Engine.Text;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The match-3 board's extra pieces: debris particles (white, so the engine tints them), the award
/// coin and the scene's backdrop.
/// </summary>
internal static class PlayBoardSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("fx/shard", 48, 48, Shard);
        yield return new("fx/puff", 64, 64, Puff);
        yield return new("fx/coin", 128, 128, Coin);
        yield return new("board/rim", 64, 64, Rim);
        yield return new("board/selected", 128, 128, SelectedRing);
        yield return new("scene/match3_background", 1280, 720, Backdrop);
        foreach (var item in SponsorGoalItems())
            yield return new("sponsor_goal/" + item.Name[(item.Name.IndexOf('/') + 1)..], 128, 128, c => SponsorBadge(c, item));
    }

    /// <summary>The goal kinds that the sponsor's campaign shows in its own style: candies, layers and blocks.</summary>
    private static IEnumerable<SpriteRecipe> SponsorGoalItems() =>
        CandySprites.Recipes().Where(r => !r.Name.Contains('_'))
            .Concat(ElementSprites.Recipes())
            .Concat(BlockSprites.Recipes());

    /// <summary>The item on a deep teal medal with a gold rim, so the campaign's goals read as its own.</summary>
    private static void SponsorBadge(SKCanvas c, SpriteRecipe item)
    {
        using var medal = Shapes.Circle(64, 62, 56);
        Shade.DropShadow(c, medal, 4, 4, 0.3f);
        Shade.FillVertical(c, medal, new SKColor(0xFF, 0xE2, 0x8A), new SKColor(0xC8, 0x86, 0x10));
        using var face = Shapes.Circle(64, 62, 48);
        Shade.FillRound(c, face, Palette.Lighter(Palette.Teal, 0.35f), Palette.Teal, Palette.Darker(Palette.Teal, 0.45f));
        Shade.InnerShadow(c, face, Palette.Fade(Palette.Plum, 0.4f), 8, 3);
        c.Save();
        c.Translate(64 - 44, 62 - 44);
        c.Scale(88f / item.Width, 88f / item.Height);
        item.Draw(c);
        c.Restore();
        Shade.Gloss(c, medal, new SKRect(18, 8, 110, 56), 0.35f);
    }

    /// <summary>A faceted splinter: bright face, dimmer face, so a tint keeps some depth.</summary>
    private static void Shard(SKCanvas c)
    {
        using var body = Shapes.Closed(new SKPoint(24, 3), new SKPoint(40, 30), new SKPoint(22, 45), new SKPoint(9, 24));
        Shade.Fill(c, body, Palette.Fade(Palette.White, 0.85f));
        using var face = Shapes.Closed(new SKPoint(24, 3), new SKPoint(40, 30), new SKPoint(23, 26));
        Shade.Fill(c, face, Palette.White);
        Shade.Outline(c, body, 1.5f, Palette.Fade(Palette.White, 0.9f));
    }

    /// <summary>A soft round cloud, denser in the middle.</summary>
    private static void Puff(SKCanvas c)
    {
        Shade.Halo(c, 32, 32, 31, Palette.Fade(Palette.White, 0.55f));
        using var a = Shapes.Circle(24, 34, 14);
        using var b = Shapes.Circle(38, 30, 16);
        using var d = Shapes.Circle(32, 40, 13);
        using var cloud = Shapes.Union(a, b, d);
        Shade.Fill(c, cloud, Palette.Fade(Palette.White, 0.9f));
    }

    /// <summary>A flat white rounded square; the board's backdrop tints and overlaps them into its frame.</summary>
    private static void Rim(SKCanvas c)
    {
        using var square = Shapes.RoundRect(new SKRect(1, 1, 63, 63), 16);
        Shade.Fill(c, square, Palette.White);
    }

    /// <summary>The ring round a candy chosen by a tap: a warm glow with a white and gold rim.</summary>
    private static void SelectedRing(SKCanvas c)
    {
        using var square = Shapes.RoundRect(new SKRect(14, 14, 114, 114), 26);
        using var glow = Shade.Stroke(Palette.Fade(Palette.Gold, 0.7f), 14);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        c.DrawPath(square, glow);
        using var gold = Shade.Stroke(Palette.Gold, 8);
        c.DrawPath(square, gold);
        using var white = Shade.Stroke(Palette.White, 3.5f);
        c.DrawPath(square, white);
    }

    /// <summary>A gold coin with a raised rim and a star on its face.</summary>
    private static void Coin(SKCanvas c)
    {
        using var disc = Shapes.Circle(64, 62, 54);
        GlossyBody.Paint(c, disc, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, new SKColor(0xC8, 0x86, 0x10), 128);
        using var face = Shapes.Circle(64, 62, 40);
        using var rim = Shade.Stroke(Palette.Fade(new SKColor(0xB0, 0x70, 0x08), 0.55f), 4);
        c.DrawPath(face, rim);
        using var raw = Shapes.Star(64, 63, 26, 11);
        using var star = Shapes.Soften(raw, 3);
        // Struck into the face: darker than the gold around it, lit along its upper edges.
        Shade.FillRound(c, star, Palette.Amber, Palette.Mix(Palette.Amber, Palette.CoralDark, 0.3f), Palette.Darker(Palette.Amber, 0.35f));
        Shade.Outline(c, star, 2.5f, Palette.Fade(Palette.White, 0.7f));
        Shade.Glint(c, 44, 40, 8);
    }

    /// <summary>A warm lilac-to-peach sky with soft light spots, quiet enough that candies stay the brightest thing.</summary>
    private static void Backdrop(SKCanvas c)
    {
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 720),
            [Palette.Mix(Palette.Violet, Palette.Cream, 0.62f), Palette.Mix(Palette.CoralLight, Palette.Cream, 0.7f), Palette.Mix(Palette.Gold, Palette.Cream, 0.7f)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky };
        c.DrawRect(0, 0, 1280, 720, paint);
        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)random.NextDouble() * 1280;
            var y = (float)random.NextDouble() * 720;
            var r = 30 + (float)random.NextDouble() * 90;
            Shade.Halo(c, x, y, r, Palette.Fade(Palette.White, 0.12f + 0.14f * (float)random.NextDouble()));
        }
        using var floor = SKShader.CreateLinearGradient(new SKPoint(0, 560), new SKPoint(0, 720),
            [SKColors.Transparent, Palette.Fade(Palette.Plum, 0.18f)], null, SKShaderTileMode.Clamp);
        using var shade = new SKPaint { Shader = floor };
        c.DrawRect(0, 560, 1280, 160, shade);
    }
}
