/*
 * Paints the world map in layers: sea and waves, three land masses, scenery, the trail, then
 * clouds and a darkened border over everything. Isle, Coast and Desert only describe outlines,
 * which Blob turns into smooth paths and Land paints and disposes. Positions are mostly fractions
 * of the map, while scenery sizes and stroke widths are fixed units that do not grow with it. The
 * trail alone follows the map's data, through the path pieces of its houses.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The painted world map: a green isle in the west, a mountain coast with cedars in the middle and
/// golden dunes in the east, in a calm sea; a sandy trail runs through every path piece of the map.
/// </summary>
public static class MapBackground
{
    private static readonly SKColor Sea = new(0x6C, 0xC4, 0xE4);
    private static readonly SKColor Sand = new(0xF4, 0xDA, 0xA4);

    public static void Paint(SKCanvas c, WorldMapEntry map)
    {
        var area = new SKRect(0, 0, map.Width, map.Height);
        using (var sea = SKShader.CreateRadialGradient(new SKPoint(map.Width * 0.35f, map.Height * 0.3f), map.Width * 0.9f,
                   [Palette.Lighter(Sea, 0.3f), Sea, Palette.Darker(Sea, 0.12f)], [0, 0.6f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sea })
            c.DrawRect(area, paint);
        Waves(c, area);
        Land(c, Isle(map), new SKColor(0x9C, 0xD0, 0x78), new SKColor(0x6E, 0xAA, 0x5E));
        Land(c, Coast(map), new SKColor(0xC8, 0xD8, 0x8A), new SKColor(0x9A, 0xB8, 0x6A));
        Land(c, Desert(map), Palette.Lighter(Sand, 0.2f), new SKColor(0xE8, 0xB8, 0x70));
        Details(c, map);
        Trail(c, map);
        CityView.Cloud(c, map.Width * 0.62f, map.Height * 0.08f, 110, 0.8f);
        CityView.Cloud(c, map.Width * 0.12f, map.Height * 0.12f, 90, 0.7f);
        // The border stays clear up to 70% of the radius, then darkens. On a map 2000 wide the
        // radius is 1300, so it begins 910 from the centre; clamping keeps the corners beyond the
        // radius at full strength.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(map.Width / 2f, map.Height / 2f), map.Width * 0.65f,
            [Palette.Fade(Palette.Plum, 0), Palette.Fade(Palette.Plum, 0.18f)], [0.7f, 1], SKShaderTileMode.Clamp);
        using var vignettePaint = new SKPaint { Shader = vignette };
        c.DrawRect(area, vignettePaint);
    }

    private static SKPath Isle(WorldMapEntry m) => Blob(m, [(0.0f, 0.3f), (0.14f, 0.28f), (0.3f, 0.45f), (0.36f, 0.74f), (0.3f, 1.02f), (0.0f, 1.02f)]);

    private static SKPath Coast(WorldMapEntry m) => Blob(m, [(0.34f, 0.04f), (0.6f, 0.02f), (0.62f, 0.4f), (0.55f, 0.62f), (0.4f, 0.8f), (0.33f, 0.58f), (0.36f, 0.3f)]);

    /// <summary>
    /// Fractions such as 1.02 push the outline past the map's edge, so no beach is drawn along that
    /// border.
    /// </summary>
    private static SKPath Desert(WorldMapEntry m) => Blob(m, [(0.64f, 0.22f), (1.02f, 0.1f), (1.02f, 1.02f), (0.58f, 1.02f), (0.6f, 0.66f), (0.7f, 0.5f)]);

    /// <summary>A smooth closed shape through points given as fractions of the map.</summary>
    private static SKPath Blob(WorldMapEntry m, (float X, float Y)[] points)
    {
        var p = points.Select(q => new SKPoint(q.X * m.Width, q.Y * m.Height)).ToArray();
        var path = new SKPath();
        // The given points act as control points, so the curve bends toward them but passes
        // through the midpoints between them, where neighbouring pieces meet without a corner. For
        // Isle on a 1000 by 1000 map it starts at (0, 660), bends toward (0, 300) and reaches (70,
        // 290). The caller owns the returned path.
        path.MoveTo(Mid(p[^1], p[0]));
        for (var i = 0; i < p.Length; i++)
            path.QuadTo(p[i], Mid(p[i], p[(i + 1) % p.Length]));
        path.Close();
        return path;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// Takes ownership of the path and disposes it, so callers must not use it afterwards. The
    /// strokes are centred on the outline and the fill covers their inner halves, leaving 13 units
    /// of foam outside, with 6 units of beach on top.
    /// </summary>
    private static void Land(SKCanvas c, SKPath land, SKColor light, SKColor dark)
    {
        using var shore = Shade.Stroke(Palette.Fade(Palette.White, 0.55f), 26);
        c.DrawPath(land, shore);
        using var beach = Shade.Stroke(Sand, 12);
        c.DrawPath(land, beach);
        Shade.DropShadow(c, land, 6, 10, 0.18f);
        Shade.FillLinear(c, land, light, dark);
        land.Dispose();
    }

    private static void Waves(SKCanvas c, SKRect area)
    {
        var random = new Random(12);
        using var wave = Shade.Stroke(Palette.Fade(Palette.White, 0.45f), 4);
        for (var i = 0; i < 60; i++)
        {
            float x = (float)random.NextDouble() * area.Width, y = (float)random.NextDouble() * area.Height;
            using var path = new SKPath();
            path.MoveTo(x, y);
            // Each wave is two humps of 24 units; a control point 8 above the line lifts the curve
            // by 4.
            path.QuadTo(x + 12, y - 8, x + 24, y);
            path.QuadTo(x + 36, y - 8, x + 48, y);
            c.DrawPath(path, wave);
        }
    }

    private static void Details(SKCanvas c, WorldMapEntry m)
    {
        float w = m.Width, h = m.Height;
        var random = new Random(21);
        for (var i = 0; i < 14; i++)
        {
            var x = w * (0.03f + 0.25f * (float)random.NextDouble());
            var y = h * (0.45f + 0.5f * (float)random.NextDouble());
            using var tree = Shapes.Circle(x, y, 18 + 8 * (float)random.NextDouble());
            Shade.DropShadow(c, tree, 5, 6, 0.2f);
            Shade.FillRound(c, tree, new SKColor(0xA8, 0xD8, 0x88), new SKColor(0x5E, 0x9A, 0x58), new SKColor(0x3E, 0x74, 0x44));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = w * (0.38f + i * 0.05f);
            // Odd mountains peak 30 units higher. Their snow line rises by 20, so the cap moves up
            // with the peak.
            using var mountain = Shapes.Soften(Shapes.Closed(new(x - 70, h * 0.36f), new(x, h * 0.2f - i % 2 * 30), new(x + 70, h * 0.36f)), 14);
            Shade.FillLinear(c, mountain, new SKColor(0xB8, 0xB4, 0xD8), new SKColor(0x86, 0x84, 0xB0));
            using var snow = Shapes.Soften(Shapes.Closed(new(x - 24, h * 0.26f - i % 2 * 20), new(x, h * 0.2f - i % 2 * 30), new(x + 24, h * 0.26f - i % 2 * 20)), 6);
            Shade.Fill(c, snow, Palette.White);
        }
        for (var i = 0; i < 6; i++)
            LebanonView.CedarTree(c, w * (0.37f + i * 0.035f), h * (0.62f + i % 2 * 0.06f), 70);
        for (var i = 0; i < 6; i++)
        {
            var x = w * (0.66f + i * 0.055f);
            // Dunes repeat three heights, 28%, 34% and 40% of the map, to avoid a straight row.
            var y = h * (0.28f + (i % 3) * 0.06f);
            using var dune = Shapes.Ellipse(new SKRect(x - 90, y - 26, x + 90, y + 26));
            Shade.FillVertical(c, dune, Palette.Lighter(Sand, 0.35f), new SKColor(0xE0, 0xAC, 0x64));
        }
        DubaiView.Palm(c, w * 0.9f, h * 0.86f, 90);
        DubaiView.Palm(c, w * 0.96f, h * 0.8f, 70);
        Boat(c, w * 0.5f, h * 0.92f);
        Boat(c, w * 0.16f, h * 0.18f);
    }

    private static void Boat(SKCanvas c, float x, float y)
    {
        using var hull = Shapes.Closed(new(x - 40, y), new(x + 40, y), new(x + 28, y + 18), new(x - 28, y + 18));
        Shade.DropShadow(c, hull, 4, 6, 0.2f);
        Shade.FillVertical(c, hull, Palette.CoralLight, Palette.CoralDark);
        using var sail = Shapes.Closed(new(x, y - 60), new(x + 34, y - 6), new(x, y - 6));
        Shade.FillLinear(c, sail, Palette.White, Palette.Cream);
    }

    /// <summary>A soft sandy road through the path pieces, from the first house's piece to the last.</summary>
    private static void Trail(SKCanvas c, WorldMapEntry map)
    {
        // Order matters: the road joins the pieces house by house, exactly as listed. At least one
        // piece is required, because the first and last points are read unconditionally.
        var points = map.Houses.SelectMany(h => h.PathPieces).Select(p => new SKPoint(p.X, p.Y)).ToList();
        using var road = new SKPath();
        road.MoveTo(points[0]);
        // Smooths the road through midpoints, as Blob does. For pieces (0, 0), (100, 0) and (100,
        // 100) it runs straight to (50, 0), bends toward (100, 0) to reach (100, 50), and the
        // closing line leads to (100, 100).
        for (var i = 1; i < points.Count; i++)
            road.QuadTo(points[i - 1], Mid(points[i - 1], points[i]));
        road.LineTo(points[^1]);
        using var shadow = Shade.Stroke(Palette.Fade(Palette.Plum, 0.18f), 46);
        c.Save();
        c.Translate(0, 6);
        c.DrawPath(road, shadow);
        c.Restore();
        // The edge is 44 wide and the sand above it 34, which leaves a darker rim of 5 on both
        // sides.
        using var edge = Shade.Stroke(new SKColor(0xD8, 0xB0, 0x78), 44);
        c.DrawPath(road, edge);
        using var sand = Shade.Stroke(Palette.Lighter(Sand, 0.25f), 34);
        c.DrawPath(road, sand);
    }
}
