using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Tweens;

/// <summary>Makes a few map objects bob gently, the heroine's marker above all.</summary>
public sealed class AnimateObjects : Node
{
    public AnimateObjects() : base("AnimateObjects") { }

    public List<Node> animate { get; } = new();

    public void StartAnimation()
    {
        if (Stage is not { } stage) return;
        foreach (var node in animate)
            stage.Tweens.Move(node, node.LocalPosition + new Vector2(0, 14), 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }
}
