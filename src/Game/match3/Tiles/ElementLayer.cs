using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>The picture of a cell's layer (honey, ice, syrup); the layer's state is the cell record's element.</summary>
public sealed class ElementLayer(ElementType type) : Node(type + "Layer")
{
    public ElementType type { get; } = type;
}
