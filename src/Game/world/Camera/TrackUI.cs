using System.Collections;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

/// <summary>Puts a world object where an interface element is on screen, scaled to the camera's zoom, one frame after it appears.</summary>
public sealed class TrackUI(RectNode UIElement, CameraView cam) : Node("TrackUI")
{
    public RectNode UIElement { get; } = UIElement;
    public CameraView cam { get; } = cam;
    public float cameraStartSize { get; set; } = 10f;

    public override void Start() => StartRoutine(Follow());

    private IEnumerator Follow()
    {
        yield return null;
        var screen = Vector2.Transform(Vector2.Zero, UIElement.ScreenMatrix);
        WorldPosition = cam.ScreenToWorld(screen);
        LocalScale *= cam.Camera.OrthographicSize / cameraStartSize;
    }
}
