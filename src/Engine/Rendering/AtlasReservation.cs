using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Placed in a scene that fills the shared atlas while it plays: on the scene's first frame it grows the
/// renderer's atlas page to full size, so the page is not grown (a large copy) in the middle of play. Then it
/// collects what loading the scene left (the smaller page's pixels, the previous scene, the level's reading) and
/// hands that space back to the system, a few ms while the scene comes up rather than 12-15 MiB held through play.
/// </summary>
public sealed class AtlasReservation() : Node(nameof(AtlasReservation))
{
    private bool reserved;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (reserved) return;
        reserved = true;
        TextureAtlas.For(renderer).ReserveFullPage();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
