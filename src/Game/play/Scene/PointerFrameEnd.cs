using Quillon.Engine.Nodes;
using Quillon.Game.Common;

namespace Quillon.Game.Scenes;

/// <summary>Updates after the board in the scene's tree and clears the pointer's one-frame edges once the board has read them.</summary>
public sealed class PointerFrameEnd(BoardPointer pointer) : Node(nameof(PointerFrameEnd))
{
    public override void Update() => pointer.EndFrame();
}
