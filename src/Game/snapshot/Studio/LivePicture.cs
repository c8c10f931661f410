/*
 * Shows the composition's staging as a square picture and turns pointer input on it into edits of
 * that staging. Draw renders the staging into a cached texture and lays the selection frame over
 * it; the input handlers go through ToWorld where they need a staging point. The studio's current
 * step decides what input edits: the camera in the room step, the extras in the others.
 * OnPointerDown picks the extra that later OnDrag calls move, so it has to run before them. The
 * selected extra is read from the static ExtraElement.selected and not kept here.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

/// <summary>
/// The studio's live picture: the staging drawn into its 1024 px texture every frame and shown here. A drag moves
/// the extra under the pointer (or, in the room step, the view); the wheel sizes the selected extra (or zooms the
/// view); a right-button drag, or Shift with the wheel, turns it.
/// </summary>
public sealed class LivePicture : RectNode, IPointerPressHandler, IDragHandler, IScrollHandler
{
    public const float DegreesPerWheelStep = 12f;
    /// <summary>
    /// Raised to the number of wheel steps: two steps up ask for 1.1 * 1.1 = 1.21 times the size,
    /// two steps down for about 0.83.
    /// </summary>
    public const float SizePerWheelStep = 1.1f;
    private readonly SnapshotConstructor studio;
    /// <summary>
    /// Made on the first Draw, as it takes a renderer to create it, and owned by this node until
    /// OnDestroy disposes it.
    /// </summary>
    private RenderTarget? snapshotTexture;
    private ExtraElement? grabbed;
    /// <summary>
    /// The way from the pointer to the extra's position, in staging units, taken at the press.
    /// Adding it back on each drag keeps the extra from jumping to centre itself under the pointer.
    /// </summary>
    private Vector2 grabOffset;

    public LivePicture(SnapshotConstructor studio) : base("LivePicture")
    {
        this.studio = studio;
        RaycastTarget = true;
    }

    /// <summary>True while a pointer is held down on the picture.</summary>
    public bool isDragged { get; private set; }

    private SnapshotComposition composition => studio.composition;

    public override void Update()
    {
        if (Stage is null || ExtraElement.selected is not { } slot || studio.currentStep == SnapshotConstructor.Step.Room) return;
        var twist = Stage.Input.Twist;
        // The twist counts only while the pointer is over the picture, so the same gesture over
        // the list turns nothing.
        if (twist != 0f && HitTest(ScreenToLocal(Stage.Input.PointerPosition))) slot.Rotation += twist;
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        snapshotTexture ??= renderer.CreateRenderTarget(SnapshotDeconstructor.LargeSize, SnapshotDeconstructor.LargeSize);
        composition.sd.DrawInto(renderer, snapshotTexture);
        renderer.DrawTexture(snapshotTexture, new Rect(0, 0, snapshotTexture.Width, snapshotTexture.Height), transform, Size, Pivot, Color.White.WithAlpha(alpha));
        if (studio.currentStep != SnapshotConstructor.Step.Room && ExtraElement.selected is { Empty: false } slot) DrawSelection(renderer, transform, slot, alpha);
    }

    // A thin gold frame around the extra being moved, drawn over the picture only, never into it.
    private void DrawSelection(IRenderer renderer, in Matrix3x2 transform, ExtraElement slot, float alpha)
    {
        var zoom = composition.sd.CameraZoom;
        // The camera shows 2 * zoom units across, so this is picture units per staging unit: 900
        // wide at zoom 1.5 gives 300.
        var unitsToLocal = Size / (2f * zoom);
        var centre = new Vector2(Rect.x + Rect.width / 2f, Rect.y + Rect.height / 2f);
        // The steps apply from left to right: slot to staging, camera to the origin, staging units
        // to picture units, origin to the picture's centre, then the node's own transform.
        // Changing the order misplaces the frame.
        var toScreen = slot.LocalMatrix * Matrix3x2.CreateTranslation(-composition.sd.CameraPosition) *
                       Matrix3x2.CreateScale(unitsToLocal) * Matrix3x2.CreateTranslation(centre) * transform;
        var half = slot.SpriteSize / 2f;
        // Divides by the scale that toScreen applies, so the line stays 3 picture units thick: at
        // 300 per unit and slot scale 0.5 it is 3 / 150 = 0.02. Abs allows for a negative scale,
        // and the floor of 0.05 avoids dividing by zero.
        var line = 3f / (unitsToLocal.X * MathF.Max(0.05f, MathF.Abs(slot.LocalScale.X)));
        var gold = SelectionColor.WithAlpha(alpha * 0.9f);
        renderer.FillRect(Matrix3x2.CreateTranslation(-half.X, half.Y - line) * toScreen, new Vector2(half.X * 2f, line), Vector2.Zero, gold);
        renderer.FillRect(Matrix3x2.CreateTranslation(-half.X, -half.Y) * toScreen, new Vector2(half.X * 2f, line), Vector2.Zero, gold);
        renderer.FillRect(Matrix3x2.CreateTranslation(-half.X, -half.Y) * toScreen, new Vector2(line, half.Y * 2f), Vector2.Zero, gold);
        renderer.FillRect(Matrix3x2.CreateTranslation(half.X - line, -half.Y) * toScreen, new Vector2(line, half.Y * 2f), Vector2.Zero, gold);
    }

    private static readonly Color SelectionColor = new(1f, 0.79f, 0.24f);

    public override void OnDestroy()
    {
        snapshotTexture?.Dispose();
        snapshotTexture = null;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        isDragged = true;
        var world = ToWorld(pointer.Position);
        // Nothing is grabbed in the room step, which lets OnDrag fall through to panning.
        grabbed = studio.currentStep == SnapshotConstructor.Step.Room ? null : SlotAt(world);
        if (grabbed is null) return;
        grabOffset = grabbed.LocalPosition - world;
        // Goes through the studio, not straight to the staging, so that the list's marks are
        // refreshed too. SlotAt skips empty slots, which the null-forgiving operator relies on.
        studio.SelectPlaced(grabbed.GetExtra()!);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        isDragged = false;
        grabbed = null;
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (grabbed is not null)
        {
            grabbed.MoveTo(ToWorld(pointer.Position) + grabOffset, composition.sd.Bounds);
            return;
        }
        if (studio.currentStep != SnapshotConstructor.Step.Room) return;
        // Pan takes view heights, so pixels are divided by the picture's height on screen: 90 px
        // on a 900 px picture is 0.1. The floor of 1 covers a picture with no height.
        var height = Math.Max(1f, ScreenBounds(ScreenMatrix).height);
        composition.Pan(new Vector2(-pointer.Delta.X, pointer.Delta.Y) / height);
    }

    public void OnEndDrag(PointerEvent pointer) => grabbed = null;

    public void OnScroll(PointerEvent pointer)
    {
        var steps = pointer.ScrollDelta;
        if (studio.currentStep == SnapshotConstructor.Step.Room)
        {
            composition.Zoom(steps);
            return;
        }
        if (ExtraElement.selected is not { } slot) return;
        var input = Stage?.Input;
        // Either Control key turns the extra as Shift does; one step up takes 12 degrees off the
        // rotation.
        if (input is not null && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
            slot.Rotation -= steps * DegreesPerWheelStep;
        else slot.Resize(MathF.Pow(SizePerWheelStep, steps));
    }

    /// <summary>The staging point under a screen point: the picture shows the camera's square view.</summary>
    public Vector2 ToWorld(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var rect = Rect;
        // Runs from -0.5 to 0.5 across the picture, so at zoom 1.5 the right edge lies 1.5 units
        // from the camera. Points outside are not clamped.
        var uv = new Vector2((local.X - rect.x) / rect.width, (local.Y - rect.y) / rect.height) - new Vector2(0.5f);
        return composition.sd.CameraPosition + uv * 2f * composition.sd.CameraZoom;
    }

    /// <summary>The topmost placed extra whose sprite covers the point.</summary>
    private ExtraElement? SlotAt(Vector2 world)
    {
        // Sorted from the highest DrawOrder down, so the first hit is the one on top.
        foreach (var slot in composition.sd.Extras.Where(e => !e.Empty).OrderByDescending(e => e.DrawOrder))
        {
            // A matrix without an inverse, such as one with zero scale, covers no point. Testing
            // in the slot's own space makes the hit box follow its rotation and scale.
            if (!Matrix3x2.Invert(slot.LocalMatrix, out var toLocal)) continue;
            var p = Vector2.Transform(world, toLocal);
            var half = slot.SpriteSize / 2f;
            if (MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y) return slot;
        }
        return null;
    }
}
