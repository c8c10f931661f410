/*
 * Checks which node a camera view returns for a screen point and a tag. Each test places tiles in
 * world units, turns a world point into screen pixels with the view's own projection, and passes
 * it to Pick. xUnit builds a new instance for each case, so the stage and view in the fields never
 * carry nodes from one case to another.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class CameraViewPickTests
{
    private readonly Stage stage = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly CameraView view;

    public CameraViewPickTests()
    {
        // 72 pixels a world unit: (0,0) is the screen centre (640, 360).
        view = stage.Root.AddChild(new CameraView(new WorldCamera { OrthographicSize = 5f }));
    }

    /// <summary>
    /// Scale and pivot are nullable because one and a centred pivot cannot be written as constant
    /// defaults for a Vector2; null selects them here.
    /// </summary>
    private Node AddTile(Node parent, Vector2 position, Vector2 size, float rotation = 0f, Vector2? scale = null, Vector2? pivot = null)
    {
        var tile = parent.AddChild(new Node("tile") { LocalPosition = position, Size = size, Rotation = rotation, LocalScale = scale ?? Vector2.One, Pivot = pivot ?? new Vector2(0.5f, 0.5f) });
        tile.Tag = "Tile";
        return tile;
    }

    private Vector2 Screen(Vector2 world) => view.WorldToScreen(world);

    [Theory]
    // A 2 x 1 tile at (1, 1), turned 90° counter-clockwise and scaled 1.5: it covers x 0.25..1.75, y -0.5..2.5.
    [InlineData(1f, 2.4f, true)]
    [InlineData(1f, -0.4f, true)]
    [InlineData(1.7f, 1f, true)]
    [InlineData(2.4f, 1f, false)]
    [InlineData(1f, 2.6f, false)]
    [InlineData(0.2f, 1f, false)]
    public void HitsARotatedScaledNodeThroughItsTransform(float x, float y, bool hit)
    {
        // 2 x 1 scaled by 1.5 is 3 x 1.5, and the quarter turn makes it 1.5 wide and 3 tall around
        // (1, 1). The point (2.4, 1) would be a hit if the rotation were ignored.
        var tile = AddTile(view, new Vector2(1, 1), new Vector2(2, 1), rotation: 90f, scale: new Vector2(1.5f));

        var picked = view.Pick(Screen(new Vector2(x, y)), "Tile");

        Assert.Equal(hit ? tile : null, picked);
    }

    [Fact]
    public void PivotAndParentTransformsCount()
    {
        // The board maps the tile's local x of 1 to -3 + 2 * 1 = -1 and doubles its 1 x 1 size.
        var board = view.AddChild(new Node("board") { LocalPosition = new Vector2(-3, 0), LocalScale = new Vector2(2) });
        var tile = AddTile(board, new Vector2(1, 0), new Vector2(1, 1), pivot: Vector2.Zero);
        // The tile's corner sits at world (-1, 0) and it reaches to (1, 2).

        Assert.Equal(tile, view.Pick(Screen(new Vector2(0.9f, 1.9f)), "Tile"));
        Assert.Null(view.Pick(Screen(new Vector2(-1.1f, 1f)), "Tile"));
    }

    [Fact]
    public void PicksTheTopmostByDrawOrderAndSkipsInactiveAndUntagged()
    {
        var below = AddTile(view, Vector2.Zero, new Vector2(2, 2));
        var above = AddTile(view, Vector2.Zero, new Vector2(2, 2));
        // Added first, this tile would lie under its twin; the higher draw order has to outrank
        // the order of adding.
        below.DrawOrder = 1;
        // Highest of the three, but it has no tag, so Pick must look past it instead of stopping
        // at the first node hit.
        view.AddChild(new Node("label") { Size = new Vector2(2, 2), DrawOrder = 5 });
        var centre = Screen(Vector2.Zero);

        Assert.Equal(below, view.Pick(centre, "Tile"));
        below.SetActive(false);
        Assert.Equal(above, view.Pick(centre, "Tile"));
        Assert.Null(view.Pick(centre, "Mask"));
    }

    [Fact]
    public void ChildrenAreAboveTheirParent()
    {
        // The parent reaches 2 units from the centre and the child 0.5, so (1.5, 1.5) hits the
        // parent alone.
        var parent = AddTile(view, Vector2.Zero, new Vector2(4, 4));
        var child = AddTile(parent, Vector2.Zero, new Vector2(1, 1));

        Assert.Equal(child, view.Pick(Screen(Vector2.Zero), "Tile"));
        Assert.Equal(parent, view.Pick(Screen(new Vector2(1.5f, 1.5f)), "Tile"));
    }
}
