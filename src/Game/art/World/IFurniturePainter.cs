using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>Draws one family of furniture in any style into a box, the piece's spot in its room.</summary>
public interface IFurniturePainter
{
    void Paint(SKCanvas canvas, SKRect box, Look look);
}
