/*
 * Flies one experience marker across a bare stage, with no profile or backend, by running the
 * stage's clock to the middle of the flight and then past its end.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Tests.Economy;

/// <summary>The flying "+N" of experience: it shows its points, reaches the bar in a second, then reports and goes.</summary>
public sealed class ExperienceMarkerTests
{
    [Fact]
    public void The_marker_flies_to_the_bar_fades_and_reports_once_on_arriving()
    {
        var stage = new Stage { ScreenSize = new Vector2(1920, 1080) };
        var canvas = stage.Root.AddChild(new RectNode("Canvas") { SizeDelta = new Vector2(1920, 1080) });
        var icon = canvas.AddChild(new XPIcon());
        var arrived = 0;
        stage.Tick(0f);
        icon.Place(Vector2.Zero, new Vector2(200, 300), icon.SizeDelta);
        icon.Init(GameplayConstants.PLACE_DECORATION, new Vector2(200, 300), new Vector2(1500, 1000), () => arrived++);
        Assert.Equal("+1", icon.Text);

        stage.RunFor(XPIcon.Seconds * 0.5f);
        Assert.Equal(0, arrived);
        // Halfway it must have left x = 200 and not yet reached 1500, and be partly faded.
        Assert.InRange(icon.AnchoredPosition.X, 201f, 1499f);
        Assert.InRange(icon.Alpha, 0.01f, 0.99f);

        // 0.5 + 0.6 makes 1.1 flights, so rounding cannot leave it short of the end; the count of
        // 1 shows it reports just once.
        stage.RunFor(XPIcon.Seconds * 0.6f);
        Assert.Equal(1, arrived);
        Assert.True(icon.IsDestroyed);
    }
}
