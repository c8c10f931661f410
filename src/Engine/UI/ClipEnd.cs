using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>Drawn after every other child of a <see cref="ClipRect"/>, it ends the clip the rectangle started.</summary>
internal sealed class ClipEnd : Node
{
    public ClipEnd() : base("ClipEnd") => DrawOrder = int.MaxValue;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) => renderer.PopClip();
}
