using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// Keeps the tiles inside the board: the opening mark, drawn before the tile pool, clips drawing to the
/// cells' rectangle on screen, so refills slide in from under the frame; the closing mark, drawn after
/// the pool and before the effects, lifts the clip. Effects may fly past the frame.
/// </summary>
public sealed class TileClip : Node
{
    private const float Overhang = 0.15f;
    private readonly BoardBackdrop backdrop;
    private readonly TileClip? opening;
    private bool clipping;

    private TileClip(BoardBackdrop backdrop, TileClip? opening, string name) : base(name)
    {
        this.backdrop = backdrop;
        this.opening = opening;
    }

    public static TileClip Opening(BoardBackdrop backdrop) => new(backdrop, null, "TileClipOpen");

    public TileClip Closing() => new(backdrop, this, "TileClipClose");

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (opening is not null)
        {
            if (opening.clipping) renderer.PopClip();
            opening.clipping = false;
            return;
        }
        var area = backdrop.CellArea;
        if (area.width <= 0f) return;
        // Only the top is tight, where refills enter; a pressed or popping candy at the sides may overhang a little.
        var a = Vector2.Transform(new Vector2(area.x - Overhang, area.y - Overhang), transform);
        var b = Vector2.Transform(new Vector2(area.xMax + Overhang, area.yMax), transform);
        renderer.PushClip(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        clipping = true;
    }
}
