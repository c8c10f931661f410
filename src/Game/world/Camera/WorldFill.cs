/*
 * Draws one filled rectangle whose opacity multiplies three alphas: 0.78 in the colour, 0.5 passed
 * in and 1 in Tint give 0.39.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

/// <summary>A plain coloured rectangle in world units.</summary>
public sealed class WorldFill(string name, Color color) : Node(name)
{
    public Color color { get; set; } = color;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) =>
        renderer.FillRect(transform, Size, Pivot, color.WithAlpha(color.a * alpha * Tint.a));
}
