using System.Diagnostics;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.FrameBench;

/// <summary>
/// The busy scene in the real window while pictures are rebuilt from records the way the game asks for them, against
/// the same run without rebuilding: a gallery of twenty small pictures on screen every frame (kept by record after
/// their first rendering, at most one handed over a frame) and the rating game's pair of large pictures every 1.5 s,
/// each rebuilt.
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
        var records = Records(config);
        // By the time the game shows a gallery it has opened its art library and read records from the backend.
        _ = GameArt.Library;
        SnapshotJson.Read<SnapshotImage>(SnapshotJson.Write(records[0]));
        var warmup = Math.Min(60, frames / 4);
        // The gallery opens once the warm-up is over, so its filling in is measured.
        var rebuilder = stage.Root.AddChild(new Rebuilder(records.Take(GallerySize).ToList(), records.Skip(GallerySize).ToList()) { Enabled = rebuild, StartAt = warmup });
        var stats = new FrameStats(frames, warmup);
        host.FrameCompleted += () =>
        {
            stats.FrameEnded(host.LastFrame);
            if (stats.Done) host.Quit();
        };
        var code = host.Run(stage);
        Console.WriteLine(rebuild
            ? $"a gallery of {GallerySize} and a rating pair every {DuelFrames} frames: {rebuilder.Large} large and {rebuilder.Small} small rebuilt over {BenchScene.Sprites} sprites at {width}x{height}\n"
              + $"handing a finished picture to the frame (staged and drawn on the pictures' thread; the upload's raster work lands in present): large median {rebuilder.LargeMs.Median():F2} ms, worst {rebuilder.LargeMs.DefaultIfEmpty().Max():F2}; small median {rebuilder.SmallMs.Median():F2} ms, worst {rebuilder.SmallMs.DefaultIfEmpty().Max():F2}\n"
              + $"a large picture delivered {rebuilder.LargeWaitMs.Median():F0} ms (median) after it is first asked for, worst {rebuilder.LargeWaitMs.DefaultIfEmpty().Max():F0} ms"
            : $"the same scene without rebuilding pictures at {width}x{height}");
        Console.WriteLine(stats.Report());
        return code;
    }

    private const int GallerySize = 20;

    private static double Median(this List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    private const int DuelFrames = 90;

    /// <summary>Rooms of the catalogue in turn, built, with a character and two stickers, each framed its own way.</summary>
    private static List<SnapshotImage> Records(StructureConfig config)
    {
        var rooms = config.GetAllRooms().ToList();
        return Enumerable.Range(0, GallerySize * 3).Select(i =>
        {
            var room = rooms[i % rooms.Count];
            return new SnapshotImage
            {
                id = i + 1,
                buildingId = room.buildingKey,
                roomId = room.keyName,
                cameraZoom = 4 + i % 2,
                cameraPosition = new SnapshotImage.Vector { x = (i % 5) * 0.1 - 0.2 },
                decorations = room.room.decorations.Select(d => new SnapshotImage.Decoration { variantId = 1 + i % Math.Max(1, d.variants.Count - 1) }).ToList(),
                Extras =
                [
                    new() { id = config.Characters.Keys.ElementAt(i % config.Characters.Count), position = new() { x = -1.5, y = -1 }, scale = 0.72, type = 0 },
                    new() { id = config.Stickers.Keys.ElementAt(i % config.Stickers.Count), position = new() { x = 2, y = 2 }, rotation = 15, scale = 0.6, type = 1 },
                    new() { id = config.Stickers.Keys.ElementAt((i + 5) % config.Stickers.Count), position = new() { x = 2.5, y = -2.5 }, scale = 0.6, type = 1 },
                ],
            };
        }).ToList();
    }

    private sealed class Rebuilder(List<SnapshotImage> gallery, List<SnapshotImage> duels) : Node("Rebuilder")
    {
        private int frame;
        private int next;
        private int waiting;
        private int shown;
        private long askedSince;

        public bool Enabled { get; init; }
        public int StartAt { get; init; }
        public int Large { get; private set; }
        public int Small => SnapshotPictures.RenderCount - Large;
        public List<double> LargeMs { get; } = new();
        public List<double> SmallMs { get; } = new();
        /// <summary>From the first ask for a large picture to its delivery: the pictures' thread staging and drawing it.</summary>
        public List<double> LargeWaitMs { get; } = new();

        public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
        {
            if (!Enabled || frame++ < StartAt) return;
            if ((frame - StartAt) % DuelFrames == 1) waiting += 2;
            var started = Stopwatch.GetTimestamp();
            if (waiting > 0 && askedSince == 0) askedSince = started;
            if (waiting > 0 && SnapshotPictures.TryRender(renderer, duels[next % duels.Count], large: true) is { } picture)
            {
                picture.Dispose();
                next++;
                waiting--;
                Large++;
                LargeMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                LargeWaitMs.Add(Stopwatch.GetElapsedTime(askedSince).TotalMilliseconds);
                askedSince = 0;
            }
            // As each gallery picture does: it asks until it has its picture, then keeps it.
            var rendered = SnapshotPictures.RenderCount;
            started = Stopwatch.GetTimestamp();
            while (shown < gallery.Count && SnapshotPictures.Thumbnail(renderer, gallery[shown]) is not null) shown++;
            if (SnapshotPictures.RenderCount > rendered) SmallMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
