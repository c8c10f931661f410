using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// One hint of the onboarding: the area left bright by the dimming (in the onboarding's space),
/// a bubble with the hint's words, and for a swap a finger that shows the move. An informational
/// hint is done with a tap anywhere; a swap hint with the move.
/// </summary>
public sealed class OnboardingHint : RectNode
{
    private const float Margin = 14f;
    private static readonly Vector2 HandSize = new(120, 150);
    // The fingertip in the hand's picture, as a share of its size from the bottom-left.
    private static readonly Vector2 Fingertip = new(70f / 160f, 1f - 14f / 200f);
    private readonly Func<OnboardingHint, Rect?> area;
    private readonly Func<OnboardingHint, (Vector2 from, Vector2 to)?>? swipe;
    private readonly RectNode bubble;
    private readonly Image finger;
    private float swipeTime;

    public OnboardingHint(string term, Func<OnboardingHint, Rect?> area, Func<OnboardingHint, (Vector2 from, Vector2 to)?>? swipe = null)
        : base("Hint " + term)
    {
        Term = term;
        this.area = area;
        this.swipe = swipe;
        RaycastTarget = false;
        Stretch();
        bubble = AddChild(GameArt.Sprite("ui/panel", "Bubble"));
        bubble.RaycastTarget = false;
        var words = bubble.AddChild(Kit.Text(term, 36));
        words.Stretch(new Insets(34, 26, 34, 26));
        finger = AddChild(Kit.Icon("ui/hand", HandSize.X));
        finger.SetActive(swipe is not null);
        SetActive(false);
    }

    public string Term { get; }
    /// <summary>Where the words may stand across (this hint's corner space), so they cover no panel; the whole width when none.</summary>
    public Func<(float min, float max)?> BubbleSpan { get; init; } = static () => null;
    /// <summary>The board's swap this hint shows, for a swap hint.</summary>
    public Func<Quillon.Game.Common.Swap?> ShownSwap { get; init; } = static () => null;
    /// <summary>A tap completes the hint (it asks for no move).</summary>
    public bool CompletesOnTap => swipe is null;
    /// <summary>The bright area as last laid out.</summary>
    public Rect Hole { get; private set; }

    public override void Update()
    {
        if (Parent is not RectNode) return;
        Hole = area(this) is { } rect ? Grow(rect) : default;
        // While a dialogue talks, the tip waits: the two never speak at once. Nor does it show over a popup.
        var talking = Dialogue.instance is { DialogueActive: true } || Quillon.Core.BaseScene.instance?.IsPopupOpen == true;
        bubble.SetActive(!talking);
        finger.SetActive(swipe is not null && !talking);
        PlaceBubble();
        if (swipe?.Invoke(this) is not { } move) return;
        swipeTime = (swipeTime + Quillon.Engine.Time.deltaTime) % 1.6f;
        var t = Math.Clamp((swipeTime - 0.3f) / 0.8f, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        finger.Place(Vector2.Zero, this.FromCorner(Vector2.Lerp(move.from, move.to, eased)), HandSize, Fingertip);
        finger.Alpha = swipeTime < 1.3f ? 1f : 1f - (swipeTime - 1.3f) / 0.3f;
    }

    private void PlaceBubble()
    {
        var size = new Vector2(620, 190);
        var low = this.FromCorner(new Vector2(Hole.x, Hole.y));
        if (swipe is null)
        {
            // A panel's hint stands beside the panel, towards the middle of the screen, so it covers no other panel.
            var toRight = low.X + Hole.width / 2f < Size.X / 2f;
            var besideX = toRight ? low.X + Hole.width + 30f : low.X - 30f - size.X;
            var besideY = Math.Clamp(low.Y + Hole.height - size.Y, 20f, Size.Y - size.Y - 20f);
            bubble.Place(Vector2.Zero, new Vector2(Math.Clamp(besideX, 20f, Size.X - size.X - 20f), besideY), size, Vector2.Zero);
            return;
        }
        var below = low.Y - size.Y - 30f;
        var y = below > 20f ? below : low.Y + Hole.height + 30f;
        var (min, max) = BubbleSpan() is { } span && span.max - span.min >= size.X ? span : (20f, Size.X - 20f);
        var x = Math.Clamp(low.X + Hole.width / 2f - size.X / 2f, min, max - size.X);
        bubble.Place(Vector2.Zero, new Vector2(x, y), size, Vector2.Zero);
    }

    private static Rect Grow(Rect rect) => new(rect.x - Margin, rect.y - Margin, rect.width + 2 * Margin, rect.height + 2 * Margin);
}
