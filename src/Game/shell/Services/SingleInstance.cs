using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>
/// The one live instance of a long-lived manager in the game's services (one game runs per
/// thread, so tests run several side by side). The first node to claim it keeps it; a later copy
/// gives way and removes itself.
/// </summary>
public static class SingleInstance<T> where T : Node
{
    public static T? Current => GameServices.Current.Find<T>();

    /// <summary>Makes <paramref name="node"/> the instance now, for callers that need it before its first frame.</summary>
    public static void Set(T node) => GameServices.Current.Add(node);

    /// <summary>Makes <paramref name="node"/> the instance unless a live one holds it already.</summary>
    public static void Offer(T node)
    {
        if (Current is null or { IsDestroyed: true }) Set(node);
    }

    /// <summary>For <see cref="Node.Start"/>: false, with the node destroyed, when another live instance holds the place.</summary>
    public static bool Claim(T node)
    {
        if (Current is { IsDestroyed: false } other && !ReferenceEquals(other, node))
        {
            node.Destroy();
            return false;
        }
        Set(node);
        return true;
    }

    /// <summary>For <see cref="Node.OnDestroy"/>: gives the place up if <paramref name="node"/> holds it.</summary>
    public static void Release(T node)
    {
        if (ReferenceEquals(Current, node)) GameServices.Current.Remove<T>();
    }
}
