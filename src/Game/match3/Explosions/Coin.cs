using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>A coin picture that rises from an awarded candy; reused once hidden.</summary>
public sealed class Coin : Node
{
    public Coin() : base(nameof(Coin)) => hide = () => SetActive(false);

    internal readonly Action hide;
}
