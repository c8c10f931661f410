namespace Quillon.Engine.Nodes;

/// <summary>
/// Behaviour attached to a node. Lifecycle, as for nodes: <see cref="Start"/> once before the first
/// update while the node is active on a stage, <see cref="Update"/> every frame while active,
/// <see cref="OnDestroy"/> when the node is removed for good.
/// </summary>
public abstract class Component
{
    public Node node { get; internal set; } = null!;
    public bool enabled { get; set; } = true;
    internal bool started;

    public Stage? Stage => node.Stage;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
}
