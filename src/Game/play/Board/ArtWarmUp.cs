using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// Readies every picture a subtree may show, idle pooled pieces included, so the first colour bomb or
/// wrapped candy of a level neither uploads its pictures nor works out their covers in the middle of play.
/// </summary>
public static class ArtWarmUp
{
    public static void Prepare(Node root, IRenderer renderer)
    {
        if (root is ArtSprite sprite) sprite.Prepare(renderer);
        foreach (var child in root.Children) Prepare(child, renderer);
    }
}
