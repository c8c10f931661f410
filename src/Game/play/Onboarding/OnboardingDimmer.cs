using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

/// <summary>
/// The darkening laid over the screen during the onboarding, with a soft-edged window over the hinted
/// area (given in this panel's space): a spotlight frame whose clear middle is the window, and four
/// dark panels round it. The panels catch touches; the window lets them through.
/// </summary>
public sealed class OnboardingDimmer : RectNode
{
    private static readonly Color Shade = Color.FromHex("#1E1424");
    private readonly Image[] panels = new Image[4];
    private readonly Image spotlight;

    public OnboardingDimmer() : base(nameof(OnboardingDimmer))
    {
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = AddChild(new Image("Shade") { Color = Shade });
            panels[i].AddComponent(new DimmerTap(this));
        }
        spotlight = AddChild(GameArt.Sprite("ui/spotlight", "Spotlight"));
        spotlight.RaycastTarget = false;
        Alpha = 0f;
    }

    public event Action? Tapped;

    /// <summary>The dimming has a lit window now.</summary>
    public bool HasWindow => spotlight.ActiveSelf;

    public void SetHole(Rect hole)
    {
        var w = Size.X;
        var h = Size.Y;
        var corner = this.FromCorner(new Vector2(hole.x, hole.y));
        spotlight.SetActive(hole.width > 0f);
        // The frame's feathered rim lies outside the hinted area, so the area itself is fully lit.
        var rim = Quillon.Game.Art.PanelSprites.SpotlightEdge * spotlight.SliceScale;
        hole = hole.width <= 0f
            ? new Rect(w / 2f, h / 2f, 0f, 0f)
            : new Rect(corner.X - rim, corner.Y - rim, hole.width + 2 * rim, hole.height + 2 * rim);
        Put(spotlight, hole.x, hole.y, hole.width, hole.height);
        Put(panels[0], 0, hole.yMax, w, h - hole.yMax);
        Put(panels[1], 0, 0, w, hole.y);
        Put(panels[2], 0, hole.y, hole.x, hole.height);
        Put(panels[3], hole.xMax, hole.y, w - hole.xMax, hole.height);
    }

    internal void Tap() => Tapped?.Invoke();

    private static void Put(RectNode panel, float x, float y, float w, float h) =>
        panel.Place(Vector2.Zero, new Vector2(x, y), new Vector2(Math.Max(0f, w), Math.Max(0f, h)), Vector2.Zero);
}
