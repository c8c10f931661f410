namespace Quillon.Engine.Tests.UI;

/// <summary>Draws a harness' stage once into a recording renderer, as a frame would.</summary>
internal sealed class ScreenDraw(UiHarness ui)
{
    public RecordingRenderer Render()
    {
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        ui.Stage.Render(renderer);
        return renderer;
    }
}
