using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;

/// <summary>Places the studio's pieces as written for left-to-right, mirrored left to right for Arabic.</summary>
public static class StudioLayout
{
    public static bool Mirrored => Localiser.Current.IsRightToLeft;

    public static T Place<T>(T node, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) where T : RectNode
    {
        var p = pivot ?? new Vector2(0.5f);
        if (Mirrored)
        {
            anchor = anchor with { X = 1f - anchor.X };
            position = position with { X = -position.X };
            p = p with { X = 1f - p.X };
        }
        node.Place(anchor, position, size, p);
        return node;
    }
}
