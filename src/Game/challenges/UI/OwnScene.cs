using Quillon.Core;
using Quillon.Engine.Nodes;

/// <summary>
/// The scene a challenges control opens its popups on: the current scene when it is on the control's own stage. The
/// last scene made on this thread may belong to a game that has gone, and opening a popup there would fail.
/// </summary>
public static class OwnScene
{
    public static BaseScene? Of(Node node) =>
        BaseScene.instance is { } scene && ReferenceEquals(scene.Stage, node.Stage) ? scene : null;
}
