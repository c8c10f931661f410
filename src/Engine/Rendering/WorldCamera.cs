using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// An orthographic view of the y-up world: <see cref="OrthographicSize"/> world units from the centre
/// to the top edge of the screen at zoom 1; the width follows the screen's aspect.
/// </summary>
public sealed class WorldCamera
{
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>World point at the centre of the screen.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Above 1 shows less of the world, larger.</summary>
    public float Zoom { get; set; } = 1f;

    public static float Aspect(Vector2 screenSize) => screenSize.X / screenSize.Y;

    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y * Zoom / (2f * OrthographicSize);

    /// <summary>The world rectangle on screen.</summary>
    public Rect VisibleRect(Vector2 screenSize)
    {
        var half = screenSize / (2f * PixelsPerUnit(screenSize));
        return Rect.FromMinMax(Position - half, Position + half);
    }

    public Matrix3x2 WorldToScreenMatrix(Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        return Matrix3x2.CreateTranslation(-Position) *
               Matrix3x2.CreateScale(ppu, -ppu) *
               Matrix3x2.CreateTranslation(screenSize / 2f);
    }

    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize) => Vector2.Transform(world, WorldToScreenMatrix(screenSize));

    public Vector2 ScreenToWorld(Vector2 screenPoint, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var offset = screenPoint - screenSize / 2f;
        return Position + new Vector2(offset.X, -offset.Y) / ppu;
    }
}
