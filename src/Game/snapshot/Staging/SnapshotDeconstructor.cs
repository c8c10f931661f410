using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

/// <summary>
/// The off-screen staging area: it rebuilds a picture from its record (the room with the stored variants, the
/// framing, the placed extras) and renders it into a square texture. Nothing of it is on the stage: it draws only
/// when asked, through its own camera, so the same record always gives the same pixels.
/// </summary>
public sealed class SnapshotDeconstructor
{
    public const int SlotCount = 5;
    public const int LargeSize = 1024;
    public const int SmallSize = 256;
    /// <summary>The widest framing: the camera's half-height in world units, and the zoom of a new record.</summary>
    public const float StartZoom = 5f;
    public const string Layer = "SnapshotConstructor";
    public static readonly Color Backdrop = new(1f, 0.957f, 0.902f);

    [ThreadStatic] private static SnapshotDeconstructor? current;
    private Building? stagedBuilding;

    public SnapshotDeconstructor(SnapshotCatalogue catalogue)
    {
        Catalogue = catalogue;
        cam = new CameraView(new WorldCamera { OrthographicSize = StartZoom }, Layer);
        Extras = Enumerable.Range(0, SlotCount).Select(i => cam.AddChild(new ExtraElement(i, catalogue.Config.PixelsPerUnit))).ToList();
        current = this;
    }

    public static SnapshotDeconstructor? instance => current;

    public SnapshotCatalogue Catalogue { get; }
    /// <summary>The snapshot camera; its view is square, so its half-height is also its half-width.</summary>
    public CameraView cam { get; }
    public List<ExtraElement> Extras { get; }
    public Room? lastRoom { get; private set; }
    public WorldPicture? roomSprite => lastRoom?.sr;
    /// <summary>The camera's x and y and its half-height, as the last <see cref="KeepInBounds"/> left them.</summary>
    public Vector3 Bounds { get; private set; }

    public Vector2 CameraPosition => cam.Camera.Position;
    public float CameraZoom => cam.Camera.OrthographicSize;

    /// <summary>A new picture of the record; the caller owns the texture and disposes of it.</summary>
    public RenderTarget Render(IRenderer renderer, SnapshotImage image, bool large)
    {
        Clear();
        ResetExtras();
        ConstructRoom(image, true);
        return TakeSnapshot(renderer, large);
    }

    public List<RenderTarget> RenderBatch(IRenderer renderer, IEnumerable<SnapshotImage> images, bool large) =>
        images.Select(image => Render(renderer, image, large)).ToList();

    /// <summary>Stages the record's room with its variants and framing, and its extras when <paramref name="placeExtras"/>.</summary>
    public void ConstructRoom(SnapshotImage image, bool placeExtras)
    {
        Clear();
        var camera = image.cameraPosition ?? new SnapshotImage.Vector();
        PositionCamera(new Vector2((float)camera.x, (float)camera.y), (float)image.cameraZoom);
        var building = Catalogue.Config.Buildings.GetValueOrDefault(image.buildingId ?? "")
            ?? throw new ArgumentException($"no building named '{image.buildingId}'", nameof(image));
        var room = building.rooms.FirstOrDefault(r => r.name == image.roomId)
            ?? throw new ArgumentException($"building '{building.name}' has no room named '{image.roomId}'", nameof(image));
        // The room alone, out of a building of one room, standing at the staging's centre.
        stagedBuilding = cam.AddChild(new Building(building with { rooms = [room] }, Catalogue.Config.PixelsPerUnit));
        lastRoom = stagedBuilding.Children.OfType<Room>().Single();
        lastRoom.LocalPosition = Vector2.Zero;
        if (placeExtras) PlaceExtras(image);
        lastRoom.LoadSnapshot(image);
    }

    /// <summary>Draws what the camera sees now into a new texture of the large or small size.</summary>
    public RenderTarget TakeSnapshot(IRenderer renderer, bool large)
    {
        var size = large ? LargeSize : SmallSize;
        var target = renderer.CreateRenderTarget(size, size);
        DrawInto(renderer, target);
        return target;
    }

    /// <summary>Draws the staging into an existing square target (the studio's live picture).</summary>
    public void DrawInto(IRenderer renderer, RenderTarget target)
    {
        renderer.BeginTarget(target, Backdrop);
        try
        {
            Stage.RenderSubtree(cam, renderer, Matrix3x2.Identity, 1f);
        }
        finally
        {
            renderer.EndTarget();
        }
    }

    public void PositionCamera(Vector2 position, float zoom)
    {
        cam.Camera.OrthographicSize = zoom;
        cam.Camera.Position = position;
    }

    /// <summary>The widest framing at the centre, and no room staged.</summary>
    public void Clear()
    {
        PositionCamera(Vector2.Zero, StartZoom);
        stagedBuilding?.Destroy();
        stagedBuilding = null;
        lastRoom = null;
    }

    public void ResetExtras()
    {
        foreach (var slot in Extras) slot.ResetSlot();
    }

    public void ResetAll()
    {
        Clear();
        ResetExtras();
    }

    /// <summary>Fills the slots in the record's order; an extra the catalogue lacks, or one beyond the slots, leaves its slot empty.</summary>
    public void PlaceExtras(SnapshotImage image)
    {
        ResetExtras();
        if (image.Extras is null) return;
        for (var i = 0; i < image.Extras.Count && i < Extras.Count; i++)
        {
            var stored = image.Extras[i];
            if (stored is null || Catalogue.Find(stored) is not { } extra) continue;
            var slot = Extras[i];
            slot.ShowExtra(extra);
            var at = stored.position ?? new SnapshotImage.Vector();
            slot.LocalPosition = new Vector2((float)at.x, (float)at.y);
            slot.Rotation = (float)stored.rotation;
            slot.SetScale((float)stored.scale);
        }
    }

    /// <summary>Keeps the square view inside the staged room, and remembers the framing as the drag limit of the extras.</summary>
    public void KeepInBounds()
    {
        var camera = cam.Camera;
        var s = camera.OrthographicSize;
        Bounds = new Vector3(camera.Position, s);
        if (lastRoom is null) return;
        var size = lastRoom.sr.Size * lastRoom.LocalScale.X;
        camera.Position = new Vector2(Within(camera.Position.X, s - size.X / 2f, size.X / 2f - s), Within(camera.Position.Y, s - size.Y / 2f, size.Y / 2f - s));
    }

    // ---- the studio's slots ----

    /// <summary>Shows the extra in the first empty slot, selected; null when every slot is taken.</summary>
    public ExtraElement? AssignExtra(Extra extra)
    {
        var slot = Extras.FirstOrDefault(e => e.Empty);
        slot?.AssignExtra(extra);
        return slot;
    }

    public void DisconnectExtra(Extra extra) => GetElement(extra)?.DisconnectExtra();

    public void SelectExtra(Extra extra) => GetElement(extra)?.Select();

    public ExtraElement? GetElement(Extra extra) => Extras.FirstOrDefault(e => ReferenceEquals(e.selectedExtra, extra));

    public bool Selected(Extra extra) => GetElement(extra)?.isSelected ?? false;

    // A view larger than the room has no room to move: it stays centred.
    private static float Within(float value, float min, float max) => min > max ? 0f : Math.Clamp(value, min, max);
}
