using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The look of a spot that waits for its piece: a faint, dusty patch inside a dashed outline with a
/// few soft sparkles, so the player sees where the next thing goes.
/// </summary>
public static class NotBuiltSpot
{
    public static void Paint(SKCanvas c, SKRect b, bool onFloor)
    {
        var s = Math.Min(b.Width, b.Height);
        var inset = s * 0.1f;
        // A floor piece waits on its footprint at the foot of its spot; a wall piece in its frame.
        var foot = Math.Min(b.Height * 0.42f, b.Width * 0.5f);
        var area = onFloor
            ? new SKRect(b.Left + inset, b.Bottom - inset - foot, b.Right - inset, b.Bottom - inset)
            : SKRect.Inflate(b, -inset, -inset);
        using var spot = onFloor ? Shapes.Ellipse(area) : Shapes.RoundRect(area, s * 0.08f);
        Shade.FillVertical(c, spot, Palette.Fade(Palette.PanelWhite, 0.3f), Palette.Fade(Palette.Cream, 0.16f));
        using var dash = SKPathEffect.CreateDash([s * 0.05f, s * 0.035f], 0);
        using var line = Shade.Stroke(Palette.Fade(Palette.PanelWhite, 0.9f), Math.Max(s * 0.018f, 2f));
        line.PathEffect = dash;
        using var under = Shade.Stroke(Palette.Fade(Palette.Plum, 0.25f), Math.Max(s * 0.018f, 2f));
        under.PathEffect = dash;
        c.Save();
        c.Translate(0, s * 0.008f);
        c.DrawPath(spot, under);
        c.Restore();
        c.DrawPath(spot, line);
        Sparkle(c, area.Left + area.Width * 0.72f, area.Top + area.Height * 0.3f, s * 0.07f);
        Sparkle(c, area.Left + area.Width * 0.3f, area.Top + area.Height * 0.62f, s * 0.045f);
        Sparkle(c, area.Left + area.Width * 0.55f, area.Top + area.Height * 0.75f, s * 0.03f);
        if (onFloor && area.Top - b.Top > s * 0.3f)
        {
            // Sparkles drift up where the piece will stand, hinting at its height.
            Sparkle(c, b.Left + b.Width * 0.4f, b.Top + (area.Top - b.Top) * 0.55f, s * 0.05f);
            Sparkle(c, b.Left + b.Width * 0.62f, b.Top + (area.Top - b.Top) * 0.2f, s * 0.035f);
        }
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        Shade.Halo(c, x, y, r * 1.6f, Palette.Fade(Palette.Gold, 0.35f));
        using var star = Shapes.Star(x, y, r, r * 0.22f, 4);
        Shade.Fill(c, star, Palette.Fade(Palette.PanelWhite, 0.95f));
    }
}
