using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Particles;

/// <summary>
/// Particles start on the outline of a picture: points on the edge of its opaque pixels, each with the
/// outward normal there. Build one with <see cref="FromAlphaEdge"/> once, not per burst.
/// </summary>
public sealed class OutlineShape : EmissionShape
{
    private readonly Vector2[] points;
    private readonly Vector2[] normals;

    public OutlineShape(Vector2[] points, Vector2[] normals)
    {
        if (points.Length == 0) throw new ArgumentException("an outline needs at least one point", nameof(points));
        if (points.Length != normals.Length) throw new ArgumentException("one normal per point", nameof(normals));
        this.points = points;
        this.normals = normals;
    }

    public IReadOnlyList<Vector2> Points => points;
    public IReadOnlyList<Vector2> Normals => normals;

    public override void Sample(Random random, out Vector2 position, out Vector2 outward)
    {
        var i = random.Next(points.Length);
        position = points[i];
        outward = normals[i];
    }

    /// <summary>
    /// Edge pixels of <paramref name="image"/> (opaque at <paramref name="threshold"/> with a see-through
    /// 4-neighbour or the border), mapped onto a rectangle of <paramref name="size"/> around
    /// <paramref name="pivot"/> as a sprite would draw it, thinned evenly to at most <paramref name="maxPoints"/>.
    /// </summary>
    public static OutlineShape FromAlphaEdge(PixelImage image, Vector2 size, Vector2 pivot, byte threshold = 128, int maxPoints = 256)
    {
        var edge = new List<(int x, int y)>();
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (Opaque(image, x, y, threshold) && IsEdge(image, x, y, threshold))
                    edge.Add((x, y));
        if (edge.Count == 0) throw new ArgumentException("the picture has no opaque pixels to outline", nameof(image));

        var count = Math.Min(maxPoints, edge.Count);
        var points = new Vector2[count];
        var normals = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = edge[(int)((long)i * edge.Count / count)];
            points[i] = new Vector2(
                ((x + 0.5f) / image.Width - pivot.X) * size.X,
                (1f - (y + 0.5f) / image.Height - pivot.Y) * size.Y);
            normals[i] = Normal(image, x, y, points[i]);
        }
        return new OutlineShape(points, normals);
    }

    private static bool Opaque(PixelImage image, int x, int y, byte threshold) =>
        x >= 0 && y >= 0 && x < image.Width && y < image.Height && image.Rgba[(y * image.Width + x) * 4 + 3] >= threshold;

    private static bool IsEdge(PixelImage image, int x, int y, byte threshold) =>
        !Opaque(image, x - 1, y, threshold) || !Opaque(image, x + 1, y, threshold) ||
        !Opaque(image, x, y - 1, threshold) || !Opaque(image, x, y + 1, threshold);

    private static Vector2 Normal(PixelImage image, int x, int y, Vector2 fallbackFromCentre)
    {
        // Outward is down the alpha slope; image rows run down while local y runs up.
        float A(int px, int py) => px < 0 || py < 0 || px >= image.Width || py >= image.Height ? 0f : image.Rgba[(py * image.Width + px) * 4 + 3];
        var gx = A(x + 1, y) - A(x - 1, y);
        var gy = A(x, y + 1) - A(x, y - 1);
        var normal = new Vector2(-gx, gy);
        if (normal.LengthSquared() < 1e-6f) normal = fallbackFromCentre;
        return normal.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(normal);
    }
}
