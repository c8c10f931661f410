using Quillon.Engine.Nodes;

/// <summary>The loading spinner: turns its node by one degree every frame.</summary>
public sealed class LoadingRotate : Component
{
    public override void Update() => node.Rotation += 1f;
}
