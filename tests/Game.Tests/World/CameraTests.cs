/*
 * Exercises CameraController in the London house: swipes between rooms, view size on different
 * screen shapes, and the limits and framing used while decorating. Drag feeds touches and ticks
 * the stage, while the geometry tests set screenSize and the camera directly and compare results
 * without waiting. The orthographic size is half the view's height, and a room is 19.2 by 10.8
 * units, so size 5.4 fits it exactly on a 16 to 9 screen.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.World;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because PlayerPrefs is
/// reached statically.
/// </summary>
[Collection(WorldCollection.Name)]
public class CameraTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    /// <summary>
    /// Sends one horizontal movement of x per frame, so -20 over 8 frames adds up to -160. Without
    /// the lift the finger stays down, letting a test read the offset in mid-drag; with zero frames
    /// the call only lifts it.
    /// </summary>
    private void Drag(CameraController camera, float x, int frames, bool lift = true)
    {
        for (var i = 0; i < frames; i++)
        {
            camera.OnTouch(new Touch(0, Vector2.Zero, new Vector2(x, 0), TouchPhase.Moved));
            house.Game.Stage.Tick(1f / 60f);
        }
        if (!lift) return;
        camera.OnTouch(new Touch(0, Vector2.Zero, Vector2.Zero, TouchPhase.Ended));
        house.Game.Stage.Tick(1f / 60f);
        house.Game.Stage.Tick(1f / 60f);
    }

    [Fact]
    public void ASwipeLeftGoesToTheNextRoomAndMarksAnOpenRoomVisited()
    {
        house.Build("London", 1);
        var scene = house.OpenHouse("London");
        // Starts from room 0 whatever room the house opened on, so the swipe must end at 1.
        scene.RoomIndex = 0;

        Drag(scene.camera, -20f, 8);

        Assert.Equal(1, scene.RoomIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("Kitchen visited"));
        Assert.False(scene.camera.locks[1].ActiveSelf);
    }

    [Fact]
    public void AnUnopenedRoomCanBeVisitedButStaysLockedAndUnvisited()
    {
        var scene = house.OpenHouse("London");

        Drag(scene.camera, -20f, 8);

        Assert.Equal(1, scene.RoomIndex);
        Assert.Equal(0, PlayerPrefs.GetInt("Kitchen visited"));
        Assert.True(scene.camera.locks[1].ActiveSelf);
    }

    [Fact]
    public void DraggingPastTheFirstRoomLeavesTheCameraInPlace()
    {
        var scene = house.OpenHouse("London");

        Drag(scene.camera, 20f, 4, lift: false);

        Assert.Equal(Vector2.Zero, scene.camera.cameraOffset);
        Drag(scene.camera, 0f, 0);
        Assert.Equal(0, scene.RoomIndex);
    }

    [Fact]
    public void TheRoomFillsAScreenOfItsOwnShapeAndAWiderOneShowsItsFullWidth()
    {
        var scene = house.OpenHouse("London");
        var camera = scene.camera;

        camera.screenSize = new Vector2(1920, 1080);
        Assert.Equal(5.4f, camera.CalculateOrthogaphicSize(), 3);
        camera.screenSize = new Vector2(2560, 1080);
        // Showing the full 19.2 width at 2560 by 1080 gives a height of 8.1 and a size of 4.05,
        // cropping the room's height. At 1440 by 1080 the size stays 5.4 and the sides are cropped
        // instead.
        Assert.Equal(19.2f * 1080 / 2560 / 2, camera.CalculateOrthogaphicSize(), 3);
        camera.screenSize = new Vector2(1440, 1080);
        Assert.Equal(5.4f, camera.CalculateOrthogaphicSize(), 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    public void AtRestTheRoomsFloorReachesTheWindowsLowerEdge(int width, int height)
    {
        var scene = house.OpenHouse("London");
        var room = scene.building.Rooms[0];
        scene.camera.screenSize = new Vector2(width, height);
        scene.camera.cam.OrthographicSize = scene.camera.CalculateOrthogaphicSize();

        var viewBottom = scene.camera.RestingPosition(room).Y - scene.camera.cam.OrthographicSize;

        // The floor's front is 5.4 below the room's centre. At 2560 by 1080 the size is 4.05, so
        // the camera must rest at least 1.35 below the centre to reach it.
        Assert.True(viewBottom <= room.WorldPosition.Y - 5.4f + 0.001f, $"the view stops {viewBottom - (room.WorldPosition.Y - 5.4f)} above the floor's front");
    }

    [Fact]
    public void WhileEditingTheCameraStaysInsideTheRoom()
    {
        var scene = house.OpenHouse("London");
        var room = scene.building.Rooms[0];
        scene.camera.cam.OrthographicSize = 3f;
        scene.camera.screenSize = new Vector2(1920, 1080);

        var kept = scene.camera.KeepInBounds(room.WorldPosition + new Vector2(100, -100));

        // Size 3 on a 16 to 9 screen is about 5.33 to each side, so the camera may move 9.6 - 5.33
        // = 4.27 sideways and 5.4 - 3 = 2.4 down.
        Assert.Equal(room.WorldPosition.X + 9.6f - 3f * 16f / 9f, kept.X, 3);
        Assert.Equal(room.WorldPosition.Y - 5.4f + 3f, kept.Y, 3);
        // At size 8 the view is larger than the room both ways, so no offset fits and the camera
        // is held at the centre.
        scene.camera.cam.OrthographicSize = 8f;
        Assert.Equal(room.WorldPosition, scene.camera.KeepInBounds(room.WorldPosition + new Vector2(3, 3)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void EveryDecorationBeingChosenIsFramedWholeBetweenTheTopBarAndTheSelectionPanel(int width, int height)
    {
        var scene = house.OpenHouse("London");
        var screen = new Vector2(width, height);
        scene.camera.screenSize = screen;
        var scale = Quillon.Engine.UI.Canvas.ScaleFor(screen, new Vector2(1920, 1080), 0.5f);
        scene.canvas.LayoutFor(screen);
        // Screen Y grows downwards, so the free band runs from bandTop to the larger bandBottom.
        // Both bar heights are in canvas units and are scaled to pixels first.
        var bandBottom = height - SelectionTab.BarHeight * scale;
        var bandTop = HouseBarLayout.TopHeight * scale;
        foreach (var decoration in scene.building.Rooms[0].Decorations)
        {
            var (position, size) = scene.camera.Framing(decoration);
            scene.camera.cam.Position = position;
            scene.camera.cam.OrthographicSize = size;
            var (centre, extent) = CameraController.WorldBox(decoration);
            // World Y grows upwards, so adding half the extent gives the upper right corner and
            // subtracting it the lower left. That is why the right edge is read from top and the
            // left edge from bottom, with one pixel of tolerance.
            var top = scene.camera.cam.WorldToScreen(centre + extent / 2f, screen);
            var bottom = scene.camera.cam.WorldToScreen(centre - extent / 2f, screen);

            Assert.True(bottom.Y <= bandBottom + 1 && top.Y >= bandTop - 1 && bottom.X >= -1 && top.X <= width + 1,
                $"{decoration.Name} spans {bottom}..{top} on a {width} x {height} screen, outside {bandTop}..{bandBottom}");
        }
    }
}
