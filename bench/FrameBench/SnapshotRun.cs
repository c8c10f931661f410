using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.FrameBench;

/// <summary>
/// The busy scene in the real window while pictures are rebuilt from records and rendered, one a frame, a large one
/// every fourth (what a gallery filling up or the rating game does), against the same run without rebuilding.
/// </summary>
internal static class SnapshotRun
{
    public static int Run(int width, int height, int frames, bool rebuild)
    {
        var config = StructureConfig.Load(ContentFolder.Find());
        Quillon.Core.GameServices.Current.Add(config);
        using var host = new RaylibHost(new HostOptions { Title = "snapshot bench", Width = width, Height = height, Resizable = false, VSync = false, TargetFps = 0 });
        host.Open();
        var stage = new Stage { ScreenSize = new Vector2(width, height) };
        BenchScene.Populate(stage, host.Renderer);
        var rebuilder = stage.Root.AddChild(new Rebuilder(new SnapshotDeconstructor(new SnapshotCatalogue(config)), Records(config)) { Enabled = rebuild });
        var stats = new FrameStats(frames, warmup: Math.Min(60, frames / 4));
        host.FrameCompleted += () =>
        {
            stats.FrameEnded(host.LastFrame);
            if (stats.Done) host.Quit();
        };
        var code = host.Run(stage);
        Console.WriteLine(rebuild
            ? $"rebuilding a picture every frame ({rebuilder.Large} large, {rebuilder.Small} small) over {BenchScene.Sprites} sprites at {width}x{height}"
            : $"the same scene without rebuilding pictures at {width}x{height}");
        Console.WriteLine(stats.Report());
        return code;
    }

    /// <summary>Every room of the catalogue, built, with a character and two stickers.</summary>
    private static List<SnapshotImage> Records(StructureConfig config) =>
        config.GetAllRooms().Select((room, i) => new SnapshotImage
        {
            buildingId = room.buildingKey,
            roomId = room.keyName,
            cameraZoom = 4 + i % 2,
            decorations = room.room.decorations.Select(d => new SnapshotImage.Decoration { variantId = 1 + i % Math.Max(1, d.variants.Count - 1) }).ToList(),
            Extras =
            [
                new() { id = config.Characters.Keys.ElementAt(i % config.Characters.Count), position = new() { x = -1.5, y = -1 }, scale = 0.72, type = 0 },
                new() { id = config.Stickers.Keys.ElementAt(i % config.Stickers.Count), position = new() { x = 2, y = 2 }, rotation = 15, scale = 0.6, type = 1 },
                new() { id = config.Stickers.Keys.ElementAt((i + 5) % config.Stickers.Count), position = new() { x = 2.5, y = -2.5 }, scale = 0.6, type = 1 },
            ],
        }).ToList();

    private sealed class Rebuilder(SnapshotDeconstructor staging, List<SnapshotImage> records) : Node("Rebuilder")
    {
        private int next;

        public bool Enabled { get; init; }
        public int Large { get; private set; }
        public int Small { get; private set; }

        public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
        {
            if (!Enabled) return;
            var large = next % 4 == 0;
            using var picture = staging.Render(renderer, records[next++ % records.Count], large);
            if (large) Large++;
            else Small++;
        }
    }
}
