using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Scenes;

/// <summary>
/// Fits the board's camera to the level: the view's half height is <see cref="tileSize"/> per row,
/// so every board fills the same share of the screen. The view is shifted so the board sits
/// centred between the goal panel and the booster bar.
/// </summary>
public sealed class Match3Scaler(CameraView cam, GameBoard board) : Component
{
    /// <summary>Share of the screen width the board's centre sits right of the screen's centre.</summary>
    public const float ScreenShift = 0.06f;

    public CameraView cam { get; } = cam;
    public GameBoard board { get; } = board;
    public float tileSize { get; set; } = 0.6f;

    public override void Start() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        var camera = cam.Camera;
        camera.OrthographicSize = tileSize * Math.Max(1, board.level.height);
        var screen = cam.ViewportSize;
        camera.Position = new Vector2(-ScreenShift * screen.X / camera.PixelsPerUnit(screen), 0f);
    }
}
