/*
 * Paints a kitchen range by deriving every rectangle as a fraction of the bounds `b`, with the
 * `Look` choosing colours and some shapes. `Paint` works from back to front: cupboards, cooker,
 * worktop, hood, then the props. The cooker's rectangle steers the rest, deciding which cupboard
 * doors are left out and where the hood and teapot go. `Hood` receives the cooker's colour so the
 * two match. No state is kept between calls.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The kitchen's working wall: base cupboards and a worktop with a cooker, its hood above and a
/// few pans and jars. Classic is a cream range cooker with brass rails, modern flush and handleless,
/// boho painted doors with tiles, luxe dark lacquer, marble and gold.
/// </summary>
public sealed class RangePainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = w;
        var floor = b.Bottom - h * 0.05f;
        var worktop = b.Top + h * 0.56f;
        // The unit stops short of the floor line, leaving a strip where the shadow shows beneath
        // it.
        var unit = new SKRect(b.Left + w * 0.04f, worktop, b.Right - w * 0.04f, floor - h * 0.02f);
        Furniture.FloorShadow(c, new SKRect(unit.Left, floor - h * 0.04f, unit.Right, floor + h * 0.03f));
        var doors = k.Style switch { FurnitureStyle.Modern => Palette.Lighter(k.Trim, 0.1f), FurnitureStyle.Luxe => Palette.Darker(k.Main, 0.25f), FurnitureStyle.Boho => k.Accent, _ => k.Main };
        Furniture.Solid(c, unit, 6, doors, s);
        var cooker = new SKRect(unit.MidX - w * 0.15f, unit.Top, unit.MidX + w * 0.15f, unit.Bottom);
        for (var i = 0; i < 6; i++)
        {
            var width = unit.Width / 6;
            var door = new SKRect(unit.Left + i * width + w * 0.008f, unit.Top + h * 0.05f, unit.Left + (i + 1) * width - w * 0.008f, unit.Bottom - h * 0.02f);
            // Skips doors that would lie behind the cooker. The cooker spans 0.35 to 0.65 of the
            // width and each door slot is about 0.153 wide, so doors 2 and 3 are dropped and two
            // remain on each side.
            if (door.Right > cooker.Left && door.Left < cooker.Right)
                continue;
            using var panel = Shapes.RoundRect(door, 4);
            Shade.Outline(c, panel, 2, Palette.Fade(Palette.Darker(doors, 0.35f), 0.6f));
            // Knobs go on the door edge nearer the cooker, and their radius never falls below 3 so
            // they stay visible on a small drawing.
            if (k.Style != FurnitureStyle.Modern)
                Furniture.Knob(c, i < 3 ? door.Right - width * 0.15f : door.Left + width * 0.15f, door.Top + door.Height * 0.2f, Math.Max(w * 0.007f, 3), k.Metal, w * 0.05f);
        }
        var cookerColour = k.Style switch { FurnitureStyle.Classic => new SKColor(0xF2, 0xE8, 0xD6), FurnitureStyle.Luxe => new SKColor(0x3E, 0x32, 0x44), FurnitureStyle.Boho => new SKColor(0xE8, 0x9A, 0x5A), _ => new SKColor(0xD8, 0xDE, 0xE6) };
        Furniture.Solid(c, cooker, 6, cookerColour, s);
        // Starting 30% down leaves room on the cooker's front for the control knobs at 12% and the
        // metal rail at 20 to 24%.
        var oven = new SKRect(cooker.Left + cooker.Width * 0.1f, cooker.Top + cooker.Height * 0.3f, cooker.Right - cooker.Width * 0.1f, cooker.Bottom - cooker.Height * 0.12f);
        using (var glass = Shapes.RoundRect(oven, 8))
        {
            Shade.FillVertical(c, glass, new SKColor(0x4A, 0x3E, 0x52), new SKColor(0x2E, 0x26, 0x36));
            Shade.Gloss(c, glass, new SKRect(oven.Left, oven.Top, oven.Right, oven.MidY), 0.3f);
        }
        Furniture.Solid(c, new SKRect(oven.Left, oven.Top - cooker.Height * 0.1f, oven.Right, oven.Top - cooker.Height * 0.06f), 3, k.Metal, s * 0.3f);
        for (var i = 0; i < 4; i++)
            Furniture.Knob(c, cooker.Left + cooker.Width * (0.2f + i * 0.2f), cooker.Top + cooker.Height * 0.12f, cooker.Width * 0.045f, k.Metal, w * 0.04f);
        var top = k.Style == FurnitureStyle.Luxe ? new SKColor(0xF6, 0xF0, 0xEE) : k.Style == FurnitureStyle.Modern ? new SKColor(0x4A, 0x42, 0x52) : k.Wood;
        // Painted after the cupboards and cooker so the slab covers their top edges. It overhangs
        // the unit by 0.02 of the width at each end, and its upper edge, `worktop - h * 0.035f`,
        // is the surface the props stand on.
        Furniture.Solid(c, new SKRect(b.Left + w * 0.02f, worktop - h * 0.035f, b.Right - w * 0.02f, worktop + h * 0.01f), 4, top, s);
        Hood(c, new SKRect(cooker.Left - w * 0.02f, b.Top + h * 0.02f, cooker.Right + w * 0.02f, b.Top + h * 0.3f), k, cookerColour, s);
        Props.Teapot(c, cooker.Left + cooker.Width * 0.3f, worktop - h * 0.035f, h * 0.12f, k);
        Props.Bowl(c, unit.Left + w * 0.12f, worktop - h * 0.035f, h * 0.12f, k);
        Props.Vase(c, unit.Right - w * 0.1f, worktop - h * 0.035f, h * 0.14f, k);
        // The fixed seed 9 gives the same books on every repaint at the same size.
        Props.Books(c, unit.Right - w * 0.26f, worktop - h * 0.035f, h * 0.1f, w * 0.08f, k, 9);
    }

    /// <summary>
    /// Builds one closed outline per style, so that shadow and fill treat the hood as a single
    /// piece.
    /// </summary>
    private static void Hood(SKCanvas c, SKRect r, Look k, SKColor colour, float s)
    {
        using var hood = k.Style switch
        {
            FurnitureStyle.Modern => Shapes.Union(Shapes.RoundRect(new SKRect(r.Left, r.Bottom - r.Height * 0.25f, r.Right, r.Bottom), 4), Shapes.RoundRect(new SKRect(r.MidX - r.Width * 0.15f, r.Top, r.MidX + r.Width * 0.15f, r.Bottom), 2)),
            FurnitureStyle.Boho => Shapes.Soften(Shapes.Closed(new(r.MidX - r.Width * 0.2f, r.Top), new(r.MidX + r.Width * 0.2f, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)), r.Width * 0.08f),
            _ => Shapes.Closed(new(r.MidX - r.Width * 0.22f, r.Top), new(r.MidX + r.Width * 0.22f, r.Top), new(r.MidX + r.Width * 0.22f, r.Top + r.Height * 0.4f), new(r.Right, r.Bottom), new(r.Left, r.Bottom), new(r.MidX - r.Width * 0.22f, r.Top + r.Height * 0.4f)),
        };
        Shade.DropShadow(c, hood, r.Height * 0.06f, r.Height * 0.08f, 0.22f);
        Furniture.Solid(c, hood, colour, s);
        // The metal lip comes last and sticks out 2% on each side, covering the hood's lower edge.
        Furniture.Solid(c, new SKRect(r.Left - r.Width * 0.02f, r.Bottom - r.Height * 0.08f, r.Right + r.Width * 0.02f, r.Bottom), 3, k.Metal, s * 0.4f);
    }
}
