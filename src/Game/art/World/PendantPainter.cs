using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Lights hanging from the ceiling on a cord or chain: a glazed lantern for classic and boho,
/// a glossy dome for modern, a tiered chandelier of gold and crystal drops for luxe.
/// </summary>
public sealed class PendantPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, cx = b.MidX;
        var bottom = b.Bottom - h * 0.08f;
        var head = new SKRect(cx - w * 0.38f, bottom - h * 0.42f, cx + w * 0.38f, bottom);
        Shade.Halo(c, cx, head.MidY + h * 0.08f, w * 0.5f, Palette.Fade(new SKColor(0xFF, 0xE8, 0xA8), 0.5f));
        var metal = k.Style is FurnitureStyle.Luxe or FurnitureStyle.Classic ? k.Metal : Palette.Darker(k.Metal, 0.2f);
        using (var cord = Shade.Stroke(metal, Math.Max(w * 0.02f, 2)))
            c.DrawLine(cx, b.Top + h * 0.01f, cx, head.Top + h * 0.02f, cord);
        Furniture.Solid(c, new SKRect(cx - w * 0.1f, b.Top, cx + w * 0.1f, b.Top + h * 0.03f), 3, metal, h * 0.3f);
        switch (k.Style)
        {
            case FurnitureStyle.Modern:
                using (var dome = new SKPath())
                {
                    dome.MoveTo(head.Left, head.Bottom - h * 0.04f);
                    dome.CubicTo(head.Left, head.Top + h * 0.12f, head.Right, head.Top + h * 0.12f, head.Right, head.Bottom - h * 0.04f);
                    dome.Close();
                    using var glow = Shapes.Ellipse(new SKRect(head.Left + w * 0.1f, head.Bottom - h * 0.07f, head.Right - w * 0.1f, head.Bottom - h * 0.01f));
                    Shade.Fill(c, glow, new SKColor(0xFF, 0xF0, 0xC0));
                    Furniture.Shiny(c, dome, k.Accent, w);
                }
                break;
            case FurnitureStyle.Luxe:
                Chandelier(c, head, k);
                break;
            case FurnitureStyle.Boho:
                Woven(c, head, k);
                break;
            default:
                LampPainter.Lantern(c, new SKRect(cx - w * 0.3f, head.Top, cx + w * 0.3f, head.Bottom), k, h);
                break;
        }
    }

    /// <summary>A rattan bell shade, its weave catching the light, with a tassel below.</summary>
    private static void Woven(SKCanvas c, SKRect r, Look k)
    {
        using var glow = Shapes.Ellipse(new SKRect(r.Left + r.Width * 0.1f, r.Bottom - r.Height * 0.12f, r.Right - r.Width * 0.1f, r.Bottom));
        Shade.Fill(c, glow, new SKColor(0xFF, 0xF0, 0xC0));
        using var bell = new SKPath();
        bell.MoveTo(r.MidX - r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.LineTo(r.MidX + r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.CubicTo(r.MidX + r.Width * 0.3f, r.Top + r.Height * 0.3f, r.Right, r.Bottom - r.Height * 0.3f, r.Right, r.Bottom - r.Height * 0.06f);
        bell.LineTo(r.Left, r.Bottom - r.Height * 0.06f);
        bell.CubicTo(r.Left, r.Bottom - r.Height * 0.3f, r.MidX - r.Width * 0.3f, r.Top + r.Height * 0.3f, r.MidX - r.Width * 0.12f, r.Top + r.Height * 0.05f);
        bell.Close();
        Furniture.Solid(c, bell, k.Wood, r.Width);
        c.Save();
        c.ClipPath(bell, antialias: true);
        using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.35f), 0.55f), Math.Max(r.Width * 0.012f, 1.5f));
        for (var x = r.Left - r.Height; x < r.Right; x += r.Width * 0.07f)
        {
            c.DrawLine(x, r.Bottom, x + r.Height, r.Top, weave);
            c.DrawLine(x, r.Top, x + r.Height, r.Bottom, weave);
        }
        c.Restore();
        using var tassel = Shapes.Teardrop(new SKRect(r.MidX - r.Width * 0.05f, r.Bottom - r.Height * 0.04f, r.MidX + r.Width * 0.05f, r.Bottom + r.Height * 0.12f));
        Furniture.Shiny(c, tassel, k.Accent, r.Width * 0.3f);
    }

    private static void Chandelier(SKCanvas c, SKRect r, Look k)
    {
        using var arm = Shade.Stroke(k.Metal, Math.Max(r.Width * 0.03f, 2));
        for (var tier = 0; tier < 2; tier++)
        {
            var y = r.Top + r.Height * (0.35f + tier * 0.35f);
            var half = r.Width * (0.3f + tier * 0.18f);
            c.DrawArc(new SKRect(r.MidX - half, y - r.Height * 0.15f, r.MidX + half, y + r.Height * 0.1f), 0, 180, false, arm);
            for (var i = 0; i < 5; i++)
            {
                var x = r.MidX - half + i * half / 2;
                using var candle = Shapes.RoundRect(new SKRect(x - r.Width * 0.025f, y - r.Height * 0.14f, x + r.Width * 0.025f, y - r.Height * 0.02f), 2);
                Shade.Fill(c, candle, Palette.PanelWhite);
                Shade.Halo(c, x, y - r.Height * 0.17f, r.Width * 0.06f, Palette.Fade(new SKColor(0xFF, 0xD8, 0x70), 0.9f));
                using var drop = Shapes.Teardrop(new SKRect(x - r.Width * 0.025f, y + r.Height * 0.02f, x + r.Width * 0.025f, y + r.Height * 0.12f));
                Furniture.Shiny(c, drop, new SKColor(0xE8, 0xF4, 0xFF), r.Width * 0.2f);
            }
        }
        using var hub = Shapes.Ellipse(new SKRect(r.MidX - r.Width * 0.08f, r.Top + r.Height * 0.2f, r.MidX + r.Width * 0.08f, r.Bottom - r.Height * 0.05f));
        Furniture.Shiny(c, hub, k.Metal, r.Width * 0.5f);
    }
}
