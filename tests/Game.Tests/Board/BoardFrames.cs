using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Board;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.Tests.Board;

/// <summary>Pictures of a skinned board in play, drawn headless over the scene's backdrop, as a player would see the board.</summary>
internal sealed class BoardFrames : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly HeadlessRenderer renderer = new(Screen);
    private readonly WorldCamera camera = new() { OrthographicSize = 5.2f };
    private readonly ArtSprite background = new(GameArt.Library.Get("scene/match3_background"), Screen, "Background") { Pivot = Vector2.Zero };

    public PixelImage Draw(GameBoard board)
    {
        renderer.BeginFrame(Screen, Color.Black);
        // The backdrop sprite is y-up like every node; flip it onto the y-down screen.
        Stage.RenderSubtree(background, renderer, Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, Screen.Y), 1f);
        Stage.RenderSubtree(board, renderer, camera.WorldToScreenMatrix(Screen), 1f);
        return renderer.ReadScreen();
    }

    public int DrawCount => renderer.DrawCount;

    public void Dispose() => renderer.Dispose();
}
