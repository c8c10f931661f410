using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// An arrow over a button or tab that the story points at. The arrow starts hidden unless it was
/// shown before; <see cref="OnBoard"/> shows the element and fades its arrow in, and a press on the
/// element fades the arrow out without touching the element's own action.
/// </summary>
public sealed class OnboardingUIElement : Component
{
    public OnboardingUIElement(Node arrow) => Arrow = arrow;

    public Node Arrow { get; }
    public float arrowFadeTime { get; init; } = 0.5f;
    public bool initialized { get; private set; }

    /// <summary>Puts a bobbing arrow above <paramref name="target"/> and the element on it; a button's press fades the arrow.</summary>
    public static OnboardingUIElement AddTo(RectNode target)
    {
        var arrow = target.AddChild(GameArt.Sprite("story/arrow", "OnboardingArrow"));
        arrow.RaycastTarget = false;
        arrow.DrawOrder = 100;
        arrow.Place(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(84f, 105f), new Vector2(0.5f, 0f));
        var element = target.AddComponent(new OnboardingUIElement(arrow));
        if (target is Button button) button.PointerDown += element.OnPointerDown;
        return element;
    }

    public override void Start()
    {
        if (!initialized) Arrow.SetActive(false);
    }

    public void OnBoard()
    {
        initialized = true;
        node.SetActive(true);
        Arrow.SetActive(true);
        var tweens = node.RequireStage().Tweens;
        tweens.CancelAll(Arrow);
        tweens.Alpha(Arrow, 1f, arrowFadeTime);
        var rest = Arrow.LocalPosition;
        tweens.Move(Arrow, rest + new Vector2(0f, 18f), 0.6f).SetLoops(-1, Quillon.Engine.Tweens.LoopType.PingPong)
            .SetEase(Quillon.Engine.Tweens.Ease.InOutQuad);
    }

    public void OnPointerDown()
    {
        if (!Arrow.ActiveSelf) return;
        var tweens = node.RequireStage().Tweens;
        tweens.CancelAll(Arrow);
        tweens.Alpha(Arrow, 0f, arrowFadeTime).OnComplete(() => Arrow.SetActive(false));
    }
}
