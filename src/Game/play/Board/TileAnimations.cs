using System.Numerics;
using Quillon.Engine.Animation;
using Quillon.Engine.Tweens;

namespace Quillon.Game.Board;

/// <summary>
/// The board's animation triggers as tween sequences on a tile's picture (never on the tile itself,
/// whose position belongs to falls and pushes). Arrivals ease out with a small overshoot, departures ease in.
/// </summary>
public static class TileAnimations
{
    public const string Pressed = "Pressed";
    public const string Unpressed = "Unpressed";
    /// <summary>Chosen by a tap and waiting for the neighbour to swap with.</summary>
    public const string Selected = Quillon.Game.Common.GameBoard.SelectedTrigger;
    public const string SuggestedMatch = "SuggestedMatch";
    public const string Reset = "Reset";
    public const string Kill = "Kill";
    public const string GoalAchieved = "GoalAchieved";
    /// <summary>The hint glow's state for every trigger but the hint.</summary>
    public const string GlowOff = "GlowOff";

    private const string SelectedLoop = "SelectedLoop";

    /// <summary>How far a pressed candy lifts, in tiles.</summary>
    public const float Lift = 0.06f;

    public static Animator AddTileStates(this Animator animator)
    {
        animator.AddState(Pressed).Move(new Vector2(0, Lift), 0.1f, Ease.OutBack).Scale(1.12f, 0.1f, Ease.OutBack);
        // Held up, bobbing gently, until the neighbour is tapped.
        animator.AddState(Selected).Move(new Vector2(0, Lift), 0.1f, Ease.OutBack).Scale(1.16f, 0.1f, Ease.OutBack)
            .Scale(1.08f, 0.45f, Ease.InOutQuad).Scale(1.16f, 0.45f, Ease.InOutQuad).Then(SelectedLoop);
        animator.AddState(SelectedLoop).Scale(1.08f, 0.45f, Ease.InOutQuad).Scale(1.16f, 0.45f, Ease.InOutQuad).Then(SelectedLoop);
        animator.AddState(Unpressed).Move(Vector2.Zero, 0.12f, Ease.InOutQuad).Scale(1f, 0.12f, Ease.InOutQuad);
        // Under one wobble a second: a hint must catch the eye without flashing.
        animator.AddState(SuggestedMatch)
            .Rotate(8f, 0.16f, Ease.OutQuad).Rotate(-8f, 0.3f, Ease.InOutQuad).Rotate(5f, 0.24f, Ease.InOutQuad).Rotate(0f, 0.14f, Ease.InQuad)
            .Rotate(0f, 0.5f)
            .Scale(1.14f, 0.3f, Ease.OutQuad).Scale(1f, 0.54f, Ease.InOutQuad)
            .Then(SuggestedMatch);
        animator.AddState(Reset).Move(Vector2.Zero, 0.12f).Scale(1f, 0.12f).Rotate(0f, 0.12f).Alpha(1f, 0.12f);
        animator.AddState(Kill).Scale(1.22f, 0.08f, Ease.OutQuad).Scale(0f, 0.16f, Ease.InBack).Alpha(1f).Alpha(0f, 0.24f, Ease.InQuad);
        return animator;
    }

    /// <summary>The glow behind a tile: lit while it is held, breathing a little faster than once a second while it is hinted.</summary>
    public static Animator AddHintGlowStates(this Animator animator)
    {
        animator.AddState(SuggestedMatch).Alpha(0.85f, 0.42f, Ease.InOutQuad).Alpha(0.3f, 0.42f, Ease.InOutQuad).Then(SuggestedMatch);
        animator.AddState(Pressed).Alpha(0.6f, 0.1f, Ease.OutQuad);
        animator.AddState(Selected).Alpha(1f, 0.12f, Ease.OutQuad).Alpha(0.7f, 0.45f, Ease.InOutQuad).Alpha(1f, 0.45f, Ease.InOutQuad).Then(SelectedLoop);
        animator.AddState(SelectedLoop).Alpha(0.7f, 0.45f, Ease.InOutQuad).Alpha(1f, 0.45f, Ease.InOutQuad).Then(SelectedLoop);
        animator.AddState(GlowOff).Alpha(0f, 0.12f, Ease.InQuad);
        return animator;
    }

    /// <summary>A goal icon reaching its count: a proud bounce and a little turn, back to rest.</summary>
    public static Animator AddGoalAchievedState(this Animator animator)
    {
        animator.AddState(GoalAchieved)
            .Scale(1.35f, 0.14f, Ease.OutBack).Scale(0.92f, 0.12f, Ease.InOutQuad).Scale(1f, 0.14f, Ease.OutBack)
            .Rotate(-10f, 0.1f).Rotate(6f, 0.14f, Ease.InOutQuad).Rotate(0f, 0.16f, Ease.OutQuad);
        return animator;
    }
}
