using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The one-point perspective every room shares, on the 1920 x 1080 reference: a back wall facing
/// the player, the floor and side walls running towards a vanishing point at eye height.
/// </summary>
public static class RoomGeometry
{
    public const float Width = 1920, Height = 1080;
    public static readonly SKRect BackWall = new(170, 60, 1750, 730);
    public static readonly SKPoint Vanishing = new(960, 400);

    /// <summary>
    /// A floor point: <paramref name="x"/> measured along the back wall's foot, <paramref name="depth"/>
    /// 0 at the wall growing towards the player (1 is about the picture's lower edge).
    /// </summary>
    public static SKPoint Floor(float x, float depth)
    {
        var k = 1f / (1f - depth * 0.52f);
        return new SKPoint(Vanishing.X + (x - Vanishing.X) * k, Vanishing.Y + (BackWall.Bottom - Vanishing.Y) * k);
    }

    /// <summary>Where the ray from the vanishing point through a back-wall corner leaves the picture's side.</summary>
    public static SKPoint ToSide(SKPoint corner)
    {
        var edge = corner.X < Vanishing.X ? 0 : Width;
        var t = (edge - Vanishing.X) / (corner.X - Vanishing.X);
        return new SKPoint(edge, Vanishing.Y + (corner.Y - Vanishing.Y) * t);
    }
}
