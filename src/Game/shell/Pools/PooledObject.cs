using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>The link from a pooled instance back to the pool it came from.</summary>
public sealed class PooledObject(ObjectPool pool) : Component
{
    public ObjectPool pool { get; } = pool;

    public void ReturnToPool() => pool.ReturnObject(node);
}
