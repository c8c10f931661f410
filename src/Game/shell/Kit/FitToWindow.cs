using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>
/// Shrinks the popup it belongs to while its panel, with the ribbon above it, is larger than the
/// window (a wide store in a square window): the whole popup scales about its centre, so its
/// controls keep their places and a tap still lands on what it shows.
/// </summary>
public sealed class FitToWindow : Node
{
    private const float Margin = 24f;
    private readonly RectNode popup;
    private readonly Vector2 size;

    public FitToWindow(RectNode popup, Vector2 size) : base("FitToWindow")
    {
        this.popup = popup;
        this.size = size;
    }

    public override void Update()
    {
        var room = popup.Size - new Vector2(Margin * 2);
        var fit = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (fit > 0f) popup.LocalScale = new Vector2(fit);
    }
}
