using System.Globalization;
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.UI;

/// <summary>
/// The point a built decoration earns: its "+1" flies from the decoration to the experience bar, and on arriving
/// the build is reported to the server, which counts the point. Without a bar on screen it is reported at once.
/// </summary>
public sealed class FlyingExperience : IDecorationExperience
{
    public void Built(Vector2 worldPosition)
    {
        if (PlayerData.instance is not { } profile) return;
        void Report() => ExperienceEvents.Report(profile, ExperienceEvents.DecorationBuilt, GameplayConstants.PLACE_DECORATION.ToString(CultureInfo.InvariantCulture));
        if (XPManager.Instance is not { Stage: { } stage } bar || CameraController.instance is not { } camera || Canvas(bar) is not { } canvas)
        {
            Report();
            return;
        }
        var from = canvas.FromCorner(canvas.ScreenToLocal(camera.cam.WorldToScreen(worldPosition, stage.ScreenSize)));
        var to = canvas.FromCorner(canvas.ScreenToLocal(bar.TargetOnScreen));
        var icon = canvas.AddChild(new XPIcon());
        icon.Place(Vector2.Zero, from, icon.SizeDelta);
        icon.Init(GameplayConstants.PLACE_DECORATION, from, to, Report);
    }

    // The outermost rectangle above the bar: the interface canvas the marker flies over.
    private static RectNode? Canvas(RectNode bar)
    {
        RectNode? top = null;
        for (var node = bar.Parent; node is not null; node = node.Parent)
            if (node is RectNode rect) top = rect;
        return top;
    }
}
