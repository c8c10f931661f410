/*
 * Paints a potted plant into the box b: the shadow first, then the foliage that the style and, for
 * Classic, the city call for, and the pot last, so that it covers the feet of stems and trunks.
 * Paint places pot and crown as fractions of the box and builds most plants from Ball, BigLeaf and
 * Frond, while Pot chooses its vessel by style alone. The scattered details come from seeded
 * random generators, so they fall in the same places each time a plant is painted at the same
 * size.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Potted plants: a clipped round topiary in a stone urn, a tall leafy fig in a matt cylinder,
/// broad fronds spilling from a woven basket, a blossom tree in a fluted gold pot.
/// </summary>
public sealed class PlantPainter : IFurniturePainter
{
    private static readonly SKColor Leaf = new(0x5E, 0xA0, 0x5A);

    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = h;
        var floor = b.Bottom - h * 0.05f;
        var pot = new SKRect(b.MidX - w * 0.26f, floor - h * 0.26f, b.MidX + w * 0.26f, floor);
        Furniture.FloorShadow(c, new SKRect(pot.Left - w * 0.06f, floor - h * 0.035f, pot.Right + w * 0.06f, floor + h * 0.03f));
        var crownTop = b.Top + h * 0.05f;
        switch (k.Style)
        {
            // The guarded city cases must stand before the plain Classic one, which takes the
            // cities that are left.
            case FurnitureStyle.Classic when k.City == City.Dubai:
                DubaiView.Palm(c, b.MidX - w * 0.08f, pot.Top + h * 0.02f, h * 0.5f);
                break;
            case FurnitureStyle.Classic when k.City == City.Lebanon:
                Furniture.Solid(c, new SKRect(b.MidX - w * 0.03f, crownTop + h * 0.3f, b.MidX + w * 0.03f, pot.Top), 3, new SKColor(0x7A, 0x52, 0x3A), s);
                Ball(c, b.MidX, crownTop + h * 0.24f, w * 0.38f);
                var lemons = new Random(11);
                for (var i = 0; i < 9; i++)
                {
                    // The square root spreads the lemons evenly over the disc: a draw of 0.25
                    // gives half the radius, and a quarter of the area lies within that. Each
                    // lemon takes two draws, distance then angle, so an extra draw would move the
                    // later ones.
                    var p = Shapes.Around(b.MidX, crownTop + h * 0.24f, w * 0.3f * (float)Math.Sqrt(lemons.NextDouble()), (float)lemons.NextDouble() * 360);
                    using var lemon = Shapes.Ellipse(new SKRect(p.X - w * 0.05f, p.Y - w * 0.035f, p.X + w * 0.05f, p.Y + w * 0.035f));
                    Shade.FillRound(c, lemon, new SKColor(0xFF, 0xF6, 0xA0), new SKColor(0xF6, 0xD0, 0x30), new SKColor(0xD0, 0x9A, 0x20));
                }
                break;
            case FurnitureStyle.Classic:
                Furniture.Solid(c, new SKRect(b.MidX - w * 0.03f, pot.Top - h * 0.3f, b.MidX + w * 0.03f, pot.Top), 3, new SKColor(0x7A, 0x52, 0x3A), s);
                Ball(c, b.MidX, crownTop + h * 0.22f, w * 0.36f);
                Ball(c, b.MidX, pot.Top - h * 0.12f, w * 0.2f);
                break;
            case FurnitureStyle.Modern:
                var random = new Random(2);
                for (var i = 0; i < 16; i++)
                {
                    // Leaf centres descend from 0.09 h to 0.615 h of the box, ending above the
                    // pot's top at 0.69 h, and alternate left and right of the middle by 0.08 w to
                    // 0.22 w.
                    var y = crownTop + h * 0.035f * i + h * 0.04f;
                    var x = b.MidX + (i % 2 == 0 ? -1 : 1) * w * (0.08f + 0.14f * (float)random.NextDouble());
                    using var stem = Shade.Stroke(new SKColor(0x6A, 0x5A, 0x3A), Math.Max(w * 0.02f, 2));
                    c.DrawLine(b.MidX, pot.Top, x, y + h * 0.04f, stem);
                    BigLeaf(c, x, y, w * 0.27f, i % 2 == 0 ? -30 : 30);
                }
                break;
            case FurnitureStyle.Boho:
                for (var i = 0; i < 9; i++)
                {
                    var angle = -64f + i * 16;
                    // The sine gives a frond's sideways share, so this cap holds its tip within
                    // 0.28 w of the middle: at 64 degrees the sine is 0.90 and the reach 0.31 w.
                    // The floor of 0.3 prevents a division by zero for the middle frond at angle
                    // 0.
                    var reach = w * 0.28f / Math.Max(Math.Abs(MathF.Sin(angle * MathF.PI / 180)), 0.3f);
                    Frond(c, b.MidX, pot.Top + h * 0.02f, Math.Min(h * (0.32f + 0.08f * (i % 3)), reach), angle, w);
                }
                break;
            default:
                Furniture.Solid(c, new SKRect(b.MidX - w * 0.035f, crownTop + h * 0.3f, b.MidX + w * 0.035f, pot.Top), 3, new SKColor(0x7A, 0x52, 0x3A), s);
                Ball(c, b.MidX, crownTop + h * 0.24f, w * 0.38f);
                var blossom = new Random(5);
                for (var i = 0; i < 22; i++)
                {
                    var p = Shapes.Around(b.MidX, crownTop + h * 0.24f, w * 0.32f * (float)Math.Sqrt(blossom.NextDouble()), (float)blossom.NextDouble() * 360);
                    using var flower = Shapes.Star(p.X, p.Y, w * 0.05f, w * 0.025f, 5);
                    using var petals = Shapes.Soften(flower, w * 0.01f);
                    Shade.FillRound(c, petals, Palette.White, Palette.Lighter(k.Trim, 0.2f), Palette.Darker(k.Trim, 0.15f));
                }
                break;
        }
        Pot(c, pot, k, s);
    }

    private static void Pot(SKCanvas c, SKRect pot, Look k, float s)
    {
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                using (var urn = Shapes.Closed(new(pot.Left, pot.Top), new(pot.Right, pot.Top), new(pot.Right - pot.Width * 0.18f, pot.Bottom - pot.Height * 0.2f), new(pot.Right - pot.Width * 0.1f, pot.Bottom), new(pot.Left + pot.Width * 0.1f, pot.Bottom), new(pot.Left + pot.Width * 0.18f, pot.Bottom - pot.Height * 0.2f)))
                    Furniture.Solid(c, urn, new SKColor(0xD8, 0xCE, 0xBC), s);
                Furniture.Solid(c, new SKRect(pot.Left - pot.Width * 0.05f, pot.Top - pot.Height * 0.08f, pot.Right + pot.Width * 0.05f, pot.Top + pot.Height * 0.1f), 4, new SKColor(0xE4, 0xDA, 0xC8), s);
                break;
            case FurnitureStyle.Modern:
                Furniture.Solid(c, new SKRect(pot.Left + pot.Width * 0.08f, pot.Top, pot.Right - pot.Width * 0.08f, pot.Bottom), 6, k.Main, s);
                break;
            case FurnitureStyle.Boho:
                using (var basket = Shapes.RoundRect(pot, pot.Width * 0.2f))
                {
                    Furniture.Solid(c, basket, k.Wood, s);
                    // The with expression makes a copy of the look, so the lighter weave colour
                    // does not change the k used elsewhere.
                    Furniture.Upholstery(c, SKRect.Inflate(pot, -pot.Width * 0.04f, -pot.Height * 0.1f), k with { Trim = Palette.Lighter(k.Wood, 0.45f) }, s * 0.5f);
                }
                break;
            default:
                using (var fluted = Shapes.Closed(new(pot.Left, pot.Top), new(pot.Right, pot.Top), new(pot.Right - pot.Width * 0.15f, pot.Bottom), new(pot.Left + pot.Width * 0.15f, pot.Bottom)))
                {
                    Furniture.Shiny(c, fluted, k.Metal, s * 0.5f);
                    using var flute = Shade.Stroke(Palette.Fade(Palette.Darker(k.Metal, 0.3f), 0.4f), Math.Max(pot.Width * 0.02f, 1.5f));
                    // The lines lean with the tapered sides: their tops spread over the full width
                    // and their feet over the middle 0.7, so i = 1 runs from 0.167 to 0.267 of the
                    // width and i = 3 is upright.
                    for (var i = 1; i < 6; i++)
                        c.DrawLine(pot.Left + pot.Width * i / 6, pot.Top + 4, pot.Left + pot.Width * 0.15f + pot.Width * 0.7f * i / 6, pot.Bottom - 4, flute);
                }
                break;
        }
    }

    private static void Ball(SKCanvas c, float x, float y, float r)
    {
        using var ball = Shapes.Circle(x, y, r);
        Shade.FillRound(c, ball, new SKColor(0x9C, 0xD0, 0x7C), Leaf, Palette.Darker(Leaf, 0.3f));
        // The seed is the radius cut to a whole number, so balls of clearly different size get
        // different speckles: at w = 100 the two balls of the plain Classic plant use 36 and 20.
        var random = new Random((int)r);
        for (var i = 0; i < 26; i++)
        {
            // A centre at most 0.85 r out plus a half-length of 0.1 r keeps the small leaves
            // inside the ball.
            var p = Shapes.Around(x, y, r * 0.85f * (float)Math.Sqrt(random.NextDouble()), (float)random.NextDouble() * 360);
            using var leaf = Shapes.Ellipse(new SKRect(p.X - r * 0.1f, p.Y - r * 0.06f, p.X + r * 0.1f, p.Y + r * 0.06f));
            Shade.Fill(c, leaf, Palette.Fade(i % 2 == 0 ? Palette.Lighter(Leaf, 0.35f) : Palette.Darker(Leaf, 0.2f), 0.6f));
        }
    }

    private static void BigLeaf(SKCanvas c, float x, float y, float size, float tilt)
    {
        c.Save();
        // The leaf is drawn upright while the canvas is turned about its centre; Restore undoes
        // the turn, which would otherwise add up from leaf to leaf.
        c.RotateDegrees(tilt, x, y);
        using var leaf = Shapes.Teardrop(new SKRect(x - size * 0.35f, y - size * 0.5f, x + size * 0.35f, y + size * 0.5f));
        Shade.FillRound(c, leaf, new SKColor(0x8E, 0xC8, 0x70), Leaf, Palette.Darker(Leaf, 0.3f));
        using var vein = Shade.Stroke(Palette.Fade(Palette.Lighter(Leaf, 0.5f), 0.6f), Math.Max(size * 0.04f, 1));
        c.DrawLine(x, y - size * 0.4f, x, y + size * 0.45f, vein);
        c.Restore();
    }

    private static void Frond(SKCanvas c, float x, float y, float length, float angle, float width)
    {
        var tip = Shapes.Around(x, y, length, angle);
        using var rib = new SKPath();
        rib.MoveTo(x, y);
        // The control point takes only 0.7 of the angle, so the frond sets out closer to angle 0
        // than its tip and then bends outwards: 44.8 degrees against 64.
        var mid = Shapes.Around(x, y, length * 0.6f, angle * 0.7f);
        rib.QuadTo(mid, tip);
        using var stem = Shade.Stroke(new SKColor(0x4E, 0x86, 0x4A), Math.Max(width * 0.02f, 2));
        c.DrawPath(rib, stem);
        using var measure = new SKPathMeasure(rib);
        // Starting at 0.2 of the length with steps of a ninth gives eight pairs of leaflets, the
        // last at about 0.98.
        for (var d = measure.Length * 0.2f; d < measure.Length; d += measure.Length / 9)
        {
            measure.GetPositionAndTangent(d, out var p, out var t);
            foreach (var side in new[] { -1f, 1f })
            {
                // (-t.Y, t.X) is the tangent turned by a right angle, so side sends one leaflet to
                // each side by 0.16 of the width, and the t term pushes it 0.05 forward. For t =
                // (1, 0) and side 1 the tip is p + (0.05, 0.16) widths.
                var leafTip = new SKPoint(p.X - t.Y * side * width * 0.16f + t.X * width * 0.05f, p.Y + t.X * side * width * 0.16f + t.Y * width * 0.05f);
                using var leaf = Shade.Stroke(Palette.Mix(Leaf, new SKColor(0x8E, 0xC8, 0x70), (d / measure.Length)), Math.Max(width * 0.04f, 2));
                c.DrawLine(p, leafTip, leaf);
            }
        }
    }
}
