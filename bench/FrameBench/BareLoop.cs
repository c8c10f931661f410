using System.Numerics;
using Quillon.Engine.Raylib;
using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.FrameBench;

/// <summary>
/// The same sprites drawn by a plain raylib loop (DrawTexturePro, no engine), to tell the engine's
/// overhead from the cost of software GL on the machine at the time of the run. The sprites are as large on
/// screen as the scene's (whose camera shows 720 world units at any height), so both fill the same pixels.
/// Given a fill in screens, the sprites are sized so that together they cover that much of the window a frame:
/// the floor for a scene that draws that area (the match-3 scene reports its own). Given a source side, the one
/// picture is painted that large and shrunk (or grown) onto the same sprites: what sampling art larger than it is
/// shown costs software GL.
/// </summary>
internal static class BareLoop
{
    public const int DefaultSource = 96;

    public static void Run(int width, int height, FrameStats stats, double fillScreens = 0, int sourceSide = DefaultSource)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "frame bench (bare raylib)");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("no window");
        var random = new Random(42);
        var image = BenchArt.Candy(0, sourceSide);
        Texture2D texture;
        unsafe
        {
            fixed (byte* p = image.Rgba)
                texture = RL.LoadTextureFromImage(new Image { Data = p, Width = sourceSide, Height = sourceSide, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var positions = new Vector2[BenchScene.Sprites];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = new Vector2(random.NextSingle() * width, random.NextSingle() * height);
        var side = fillScreens > 0 ? (float)Math.Sqrt(fillScreens * width * height / positions.Length) : 96f * height / 720f;
        var frame = new FrameTimings(0, 0, 0) { FillScreens = positions.Length * side * side / ((double)width * height) };
        var cream = new Raylib_cs.Color(255, 244, 230, 255);
        var angle = 0f;
        while (!stats.Done && !RL.WindowShouldClose())
        {
            angle += 60f * RL.GetFrameTime();
            RL.BeginDrawing();
            RL.ClearBackground(cream);
            for (var i = 0; i < positions.Length; i++)
                RL.DrawTexturePro(texture, new Rectangle(0, 0, sourceSide, sourceSide), new Rectangle(positions[i], side, side), new Vector2(side / 2f), angle + i, Raylib_cs.Color.White);
            RL.EndDrawing();
            stats.FrameEnded(frame);
        }
        RL.UnloadTexture(texture);
        RL.CloseWindow();
    }
}
