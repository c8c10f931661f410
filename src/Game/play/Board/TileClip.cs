using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// A pair of marks around nodes drawn between them: the opening mark clips drawing to a rectangle of
/// its own space (none while the rectangle is empty), the closing mark lifts the clip again.
/// </summary>
public sealed class TileClip : Node
{
    private readonly Func<Rect> area;
    private readonly TileClip? opening;
    private bool clipping;

    private TileClip(Func<Rect> area, TileClip? opening, string name) : base(name)
    {
        this.area = area;
        this.opening = opening;
    }

    public static TileClip Opening(Func<Rect> area, string name = "ClipOpen") => new(area, null, name);

    public TileClip Closing() => new(area, this, Name + "Close");

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (opening is not null)
        {
            if (opening.clipping) renderer.PopClip();
            opening.clipping = false;
            return;
        }
        var rect = area();
        if (rect.width <= 0f || rect.height <= 0f) return;
        var a = Vector2.Transform(new Vector2(rect.x, rect.y), transform);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), transform);
        renderer.PushClip(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        clipping = true;
    }
}
