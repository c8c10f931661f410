using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The text box pointer, the name plate, the tap hint and the onboarding arrow.</summary>
internal static class DialogueSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("story/nub", 76, 92, Nub);
        yield return new("story/name_plate", 240, 88, Plate, new NineSlice(44, 40, 44, 40));
        yield return new("story/hint", 64, 64, Hint);
        yield return new("story/arrow", 128, 160, Arrow);
    }

    // Points left, out of the panel's left edge (its right part hides under the panel); the right speaker's box mirrors it.
    private static void Nub(SKCanvas c)
    {
        using var nub = Shapes.Closed(new(6, 46), new(70, 10), new(70, 82));
        using var soft = Shapes.Soften(nub, 8);
        Shade.DropShadow(c, soft, 4, 6, 0.2f);
        Shade.Fill(c, soft, Palette.PanelWhite);
        using var edge = Shade.Stroke(Palette.PanelEdge, 4);
        using var line = new SKPath();
        line.MoveTo(66, 12);
        line.LineTo(8, 46);
        line.LineTo(66, 80);
        c.DrawPath(line, edge);
    }

    private static void Plate(SKCanvas c)
    {
        using var plate = Shapes.Pill(new SKRect(6, 6, 234, 78));
        Shade.DropShadow(c, plate, 4, 6, 0.25f);
        Shade.FillVertical(c, plate, Palette.CoralLight, Palette.CoralDark);
        Shade.Gloss(c, plate, new SKRect(20, 6, 220, 44), 0.45f);
        Shade.Outline(c, plate, 3, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.4f), 0.7f));
    }

    private static void Hint(SKCanvas c)
    {
        using var chevron = Shapes.Closed(new(10, 20), new(32, 44), new(54, 20), new(44, 14), new(32, 28), new(20, 14));
        using var soft = Shapes.Soften(chevron, 4);
        GlossyBody.Paint(c, soft, Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Amber, 64);
    }

    // A fat coral arrow pointing down at the button it marks.
    private static void Arrow(SKCanvas c)
    {
        using var arrow = Shapes.Closed(new(40, 8), new(88, 8), new(88, 78), new(118, 78), new(64, 148), new(10, 78), new(40, 78));
        using var soft = Shapes.Soften(arrow, 12);
        using var halo = Shade.Stroke(Palette.White, 12);
        c.DrawPath(soft, halo);
        GlossyBody.Paint(c, soft, Palette.Lighter(Palette.CoralLight, 0.4f), Palette.CoralLight, Palette.CoralDark, 128);
    }
}
