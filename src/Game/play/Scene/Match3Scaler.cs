using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Scenes;

/// <summary>
/// Fits the board's camera to the level and the screen: the board, with its frame, is as large as
/// the area the scene's layout leaves it (<see cref="area"/>, screen pixels) allows, and centred in
/// it. Before the scene has laid itself out, the view's half height is <see cref="tileSize"/> per row.
/// </summary>
public sealed class Match3Scaler(CameraView cam, GameBoard board) : Component
{
    /// <summary>World units of frame around the cells that must stay in view.</summary>
    public const float FrameMargin = 0.45f;

    public CameraView cam { get; } = cam;
    public GameBoard board { get; } = board;
    public float tileSize { get; set; } = 0.6f;
    /// <summary>The screen rectangle (pixels, top-left origin) the board may fill; none before the first layout.</summary>
    public Func<Rect?> area { get; set; } = static () => null;

    public override void Start() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        var camera = cam.Camera;
        var screen = cam.ViewportSize;
        var rows = Math.Max(1, board.level.height);
        var columns = Math.Max(1, board.level.width);
        if (area() is not { width: > 0f, height: > 0f } target || screen.Y <= 0f || board.tileW <= 0f)
        {
            camera.OrthographicSize = tileSize * rows;
            camera.Position = Vector2.Zero;
            return;
        }
        var world = new Vector2(columns * (board.tileW + board.horizontalSpacing), rows * (board.tileH + board.verticalSpacing)) + new Vector2(2f * FrameMargin);
        var ppu = Math.Min(target.width / world.X, target.height / world.Y);
        camera.OrthographicSize = screen.Y * camera.Zoom / (2f * ppu);
        // The board's centre lands on the area's centre.
        var offset = target.center - screen / 2f;
        camera.Position = board.boardCenter + board.LocalPosition - new Vector2(offset.X, -offset.Y) / ppu;
    }
}
