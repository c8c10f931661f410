using System.Collections.Concurrent;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>
/// Drawn first in a newly built world view: reads every picture its world is about to draw for the first time
/// on all cores at once, instead of one after another on the drawing thread as each first draws (a quarter of a
/// second for a house). It holds them until the next frame has drawn, when the textures hold what they need.
/// </summary>
public sealed class PictureWarmup : Node
{
    private List<PixelImage>? held;

    public PictureWarmup() : base(nameof(PictureWarmup)) => DrawOrder = int.MinValue;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (held is not null)
        {
            held = null;
            SetActive(false);
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (Parent is { } world) Collect(world, names);
        var library = GameArt.Library;
        var pictures = new ConcurrentBag<PixelImage>();
        Parallel.ForEach(names, name => pictures.Add(library.Get(name)));
        held = [.. pictures];
    }

    private static void Collect(Node node, HashSet<string> names)
    {
        if (node is WorldPicture { NeedsPicture: true } picture) names.Add(picture.SpriteName);
        foreach (var child in node.Children)
            if (child.ActiveSelf) Collect(child, names);
    }
}
