using System.Diagnostics;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Tests.World;

/// <summary>
/// The house view's first frame uploads the pictures it shows and no others; the rest come one a frame,
/// read on a worker, until every picture of the house has its texture.
/// </summary>
[Collection(WorldCollection.Name)]
public class HousePicturesTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    // Pictures are read on a worker in real time: a generous bound, so a slow machine only waits longer.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly HouseFixture house = new();
    private readonly HeadlessRenderer renderer = new(Screen) { Rasterise = false };

    public void Dispose()
    {
        renderer.Dispose();
        house.Dispose();
    }

    [Fact]
    public void TheFirstFrameUploadsWhatItShowsAndTheRestFollowOneAFrame()
    {
        house.BuildAll("London");
        house.Game.Stage.ScreenSize = Screen;
        var scene = house.OpenHouse("London");
        var textures = NamedTextures.For(renderer);
        var names = Subtree(scene.building).OfType<WorldPicture>().Select(p => p.SpriteName).Where(n => n.Length > 0).ToHashSet();
        var rooms = scene.building.Rooms;
        Assert.True(rooms.Count > 1, "the house needs a room beyond the first view");

        Frame();
        Assert.True(Holds(textures, rooms[scene.RoomIndex].sr.SpriteName), "the room on screen is missing from the first frame");
        var farthest = rooms[scene.RoomIndex < rooms.Count / 2 ? ^1 : 0];
        Assert.False(Holds(textures, farthest.sr.SpriteName), "a room off screen was uploaded on the first frame");

        var clock = Stopwatch.StartNew();
        while (textures.Count < names.Count && clock.Elapsed < Patience)
        {
            var before = textures.Count;
            house.Game.Stage.Tick(1f / 60f);
            Frame();
            Assert.InRange(textures.Count - before, 0, 1);
            Thread.Sleep(1);
        }
        Assert.All(names, name => Assert.True(Holds(textures, name), $"{name} never got its texture"));
    }

    private void Frame()
    {
        var stage = house.Game.Stage;
        stage.ScreenSize = Screen;
        renderer.BeginFrame(Screen, Color.Black);
        stage.Render(renderer);
    }

    private static IEnumerable<Node> Subtree(Node node) => node.Children.SelectMany(Subtree).Prepend(node);

    // Acquiring with a stand-in picture tells whether someone holds the texture already; the stand-in's own goes at once.
    private static bool Holds(NamedTextures textures, string name)
    {
        var held = true;
        textures.Acquire(name, () =>
        {
            held = false;
            return new PixelImage(1, 1);
        });
        textures.Release(name);
        return held;
    }
}
