/*
 * Paints the clothing details that set one outfit apart from another: collars, buttons, bands, a
 * neckline, a pendant. Paint picks a case from the look and calls small helpers, which draw at
 * fixed coordinates on the 512 x 640 bust. PortraitPainter calls it with the canvas clipped to the
 * shoulders and paints the neck afterwards, so details under the neck are covered. An outfit
 * without a case leaves the body plain.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The collar and details of each outfit, painted inside the shoulders.</summary>
internal static class OutfitPainter
{
    public static void Paint(SKCanvas c, CharacterLook look)
    {
        switch (look.Outfit)
        {
            case Outfit.Cardigan:
                RoundCollar(c, look.Trim);
                // The collar's lower edge dips to y 551 at the middle, so the first button,
                // centred on 562 with radius 9, starts at 553 and just clears it.
                foreach (var y in new[] { 562f, 598f }) Button(c, 256, y, look.Trim);
                break;
            case Outfit.Jumper:
                // The bands must come before the collar: this one starts at y 548 and the collar
                // reaches 551, so the collar lies over it.
                Band(c, Palette.Fade(look.Trim, 0.9f), 548);
                Band(c, Palette.Fade(Palette.Lighter(look.Signature, 0.45f), 0.9f), 570);
                RoundCollar(c, Palette.Darker(look.Signature, 0.15f));
                break;
            case Outfit.Blouse:
                Drape(c, look);
                Pendant(c, look.Trim);
                break;
            case Outfit.Shirt:
                PointedCollar(c, look);
                break;
        }
    }

    private static void RoundCollar(SKCanvas c, SKColor colour)
    {
        using var collar = new SKPath();
        collar.MoveTo(184, 474);
        collar.CubicTo(200, 540, 312, 540, 328, 474);
        collar.LineTo(350, 482);
        collar.CubicTo(332, 574, 180, 574, 162, 482);
        collar.Close();
        Shade.FillVertical(c, collar, Palette.Lighter(colour, 0.3f), colour);
        Shade.Outline(c, collar, 4, Palette.Fade(Palette.Darker(colour, 0.5f), 0.6f));
    }

    private static void Button(SKCanvas c, float x, float y, SKColor colour)
    {
        using var button = Shapes.Circle(x, y, 9);
        GlossyBody.Paint(c, button, Palette.Lighter(colour, 0.5f), colour, Palette.Darker(colour, 0.3f), 24);
    }

    private static void Band(SKCanvas c, SKColor colour, float y)
    {
        using var band = new SKPaint { IsAntialias = true, Color = colour };
        // The band spans the whole canvas and relies on the caller's clip to end at the edge of
        // the body.
        c.DrawRect(new SKRect(0, y, 512, y + 14), band);
    }

    private static void Drape(SKCanvas c, CharacterLook look)
    {
        using var fold = Shade.Stroke(Palette.Fade(Palette.Lighter(look.Signature, 0.45f), 0.7f), 6);
        foreach (var x in new[] { 150f, 362f })
        {
            using var line = new SKPath();
            line.MoveTo(x, 500);
            line.QuadTo(256, 600, 512 - x, 500);
            c.DrawPath(line, fold);
        }
        using var neckline = new SKPath();
        neckline.MoveTo(196, 470);
        neckline.QuadTo(256, 560, 316, 470);
        neckline.Close();
        Shade.Fill(c, neckline, look.Skin);
    }

    private static void Pendant(SKCanvas c, SKColor gold)
    {
        using var chain = Shade.Stroke(gold, 3);
        using var line = new SKPath();
        line.MoveTo(214, 472);
        line.QuadTo(256, 540, 298, 472);
        c.DrawPath(line, chain);
        using var drop = Shapes.Teardrop(new SKRect(246, 512, 266, 542));
        GlossyBody.Paint(c, drop, Palette.Lighter(gold, 0.5f), gold, Palette.Amber, 40);
    }

    private static void PointedCollar(SKCanvas c, CharacterLook look)
    {
        using var opening = Shapes.Closed(new(206, 470), new(256, 560), new(306, 470));
        Shade.Fill(c, opening, Palette.Darker(look.Skin, 0.1f));
        // The sign mirrors each flap about x 256: -1 puts its points at x 204, 248 and 160, and 1
        // puts them at 308, 264 and 352, which leaves 16 between the lower tips.
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = Shapes.Closed(new(256 + side * 52, 464), new(256 + side * 8, 540), new(256 + side * 96, 520));
            using var soft = Shapes.Soften(flap, 6);
            Shade.FillVertical(c, soft, Palette.PanelWhite, Palette.CreamDeep);
            Shade.Outline(c, soft, 3, Palette.Fade(Palette.Darker(look.Signature, 0.5f), 0.6f));
        }
        using var pin = Shapes.Circle(256, 590, 8);
        GlossyBody.Paint(c, pin, Palette.Lighter(look.Trim, 0.5f), look.Trim, Palette.Amber, 24);
    }
}
