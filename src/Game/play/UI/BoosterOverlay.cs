using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Game.UI;

/// <summary>
/// The darkening of booster mode. It lies under the board, so the board stays bright; once faded
/// in it catches touches everywhere but over the board, and a touch there cancels the booster.
/// </summary>
public sealed class BoosterOverlay : Image, IPointerClickHandler
{
    public BoosterOverlay() : base(nameof(BoosterOverlay))
    {
        Color = Color.FromHex("#1E1424") with { a = 0.7f };
        Stretch();
        Group = AddComponent(new ControlGroup { BlocksTouches = false, Interactable = false });
        Group.Alpha = 0f;
    }

    public ControlGroup Group { get; }
    /// <summary>The board's rectangle in this panel's space; touches there go through to the board.</summary>
    public Rect Hole { get; set; }
    public event Action? Clicked;

    public override bool HitTest(Vector2 localPoint) => base.HitTest(localPoint) && !Hole.Contains(localPoint);

    public void OnPointerClick(PointerEvent pointer) => Clicked?.Invoke();
}
