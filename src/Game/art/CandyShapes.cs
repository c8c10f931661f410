using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The silhouette of each candy colour, scaled to a box of side <c>s</c>. They differ in
/// outline, not only in colour, so the board reads without colour vision.
/// </summary>
public static class CandyShapes
{
    public static SKPath Heart(float s) => Shapes.Heart(new SKRect(s * 0.1f, s * 0.13f, s * 0.9f, s * 0.88f));

    public static SKPath Orb(float s) => Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.37f);

    public static SKPath Star(float s)
    {
        using var star = Shapes.Star(s * 0.5f, s * 0.53f, s * 0.43f, s * 0.23f);
        return Shapes.Soften(star, s * 0.07f);
    }

    public static SKPath Leaf(float s) =>
        Shapes.Leaf(new SKRect(s * 0.15f, s * 0.15f, s * 0.85f, s * 0.85f), s * 0.3f, s * 0.07f);

    public static SKPath Teardrop(float s) => Shapes.Teardrop(new SKRect(s * 0.17f, s * 0.06f, s * 0.83f, s * 0.92f));

    public static SKPath Gem(float s)
    {
        using var hexagon = Shapes.Polygon(s * 0.5f, s * 0.5f, s * 0.41f, 6);
        return Shapes.Soften(hexagon, s * 0.04f);
    }
}
