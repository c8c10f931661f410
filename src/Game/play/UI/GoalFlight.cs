using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;

namespace Quillon.Game.UI;

/// <summary>
/// The flight of one pooled goal icon along a curve to its goal, then its short fade on arrival. It stays
/// with its icon and is launched again for each flight, so the many flights of a cascade allocate nothing.
/// </summary>
internal sealed class GoalFlight : Steps
{
    public const float ArrivalSeconds = 0.2f;

    private readonly Image icon;
    private readonly Node owner;
    private readonly Action<float> move;
    private readonly Action land;
    private GoalUiElement target = null!;
    private Vector2 start, control1, control2, end, startSize, endSize;

    /// <param name="owner">Runs the fade after arrival, so it stops with the owner.</param>
    public GoalFlight(Image icon, Node owner)
    {
        this.icon = icon;
        this.owner = owner;
        move = Move;
        land = Land;
    }

    public void Launch(GoalUiElement goal, (Vector2 start, Vector2 control1, Vector2 control2, Vector2 end) curve, Vector2 fromSize, Vector2 toSize, float seconds)
    {
        target = goal;
        (start, control1, control2, end) = curve;
        (startSize, endSize) = (fromSize, toSize);
        icon.RequireStage().Tweens.Value(icon, 0f, 1f, seconds, move).SetEase(Ease.InCubic).OnComplete(land);
    }

    private void Move(float t)
    {
        icon.AnchoredPosition = Bezier.Cubic(start, control1, control2, end, t);
        icon.SizeDelta = Vector2.Lerp(startSize, endSize, t);
    }

    private void Land()
    {
        icon.Color = Color.Clear;
        if (!target.IsDestroyed) target.IncrementGoal();
        Reset();
        owner.RunRoutine(this);
    }

    protected override object? Step(int index)
    {
        if (index == 0) return Waits.Seconds(ArrivalSeconds);
        icon.SetActive(false);
        return Done;
    }
}
