using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// The root of a screen's interface. Its subtree is laid out in reference units (1920 x 1080 by
/// default, y up from the bottom-left) and drawn scaled to the screen: the scale follows the
/// screen's width, its height, or a blend (<see cref="MatchWidthOrHeight"/> 0 = width, 1 = height),
/// so the canvas' own rectangle is the screen in reference units. Canvases ignore the transform of
/// the nodes above them. <see cref="SortOrder"/> is the draw order among siblings, and touches
/// reach the canvas drawn last first.
/// </summary>
public sealed class Canvas : RectNode
{
    private Vector2 screenSize;

    public Canvas(string name = "Canvas") : base(name)
    {
        Pivot = Vector2.Zero;
    }

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder
    {
        get => DrawOrder;
        set => DrawOrder = value;
    }

    /// <summary>Screen pixels per reference unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public Vector2 ScreenSize => screenSize;

    /// <summary>Reference units to screen pixels, y flipped so reference y grows upwards.</summary>
    public override Matrix3x2 ScreenMatrix => Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(0f, screenSize.Y);

    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        // Blending in log space keeps the scale symmetric: doubling one side and halving the other cancels out.
        var byWidth = MathF.Log2(screen.X / reference.X);
        var byHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    /// <summary>Sizes the canvas for a screen and lays its subtree out.</summary>
    public void LayoutFor(Vector2 screen)
    {
        screenSize = screen;
        ScaleFactor = ScaleFor(screen, ReferenceResolution, MatchWidthOrHeight);
        LocalPosition = Vector2.Zero;
        Size = screen / ScaleFactor;
        ApplyLayout();
    }

    public override void Update() => LayoutFor(RequireStage().ScreenSize);

    public override Matrix3x2 SubtreeTransform(in Matrix3x2 parentTransform, IRenderer renderer)
    {
        if (renderer.ScreenSize != screenSize) LayoutFor(renderer.ScreenSize);
        return ScreenMatrix;
    }
}
