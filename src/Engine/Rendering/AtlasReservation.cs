using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Placed in a scene that fills the shared atlas while it plays: on the scene's first frame it grows the
/// renderer's atlas page to full size, so the page is not grown (a large copy) in the middle of play.
/// </summary>
public sealed class AtlasReservation() : Node(nameof(AtlasReservation))
{
    private bool reserved;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (reserved) return;
        reserved = true;
        TextureAtlas.For(renderer).ReserveFullPage();
    }
}
