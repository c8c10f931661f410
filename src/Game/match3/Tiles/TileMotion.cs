using System.Numerics;
using Quillon.Engine.Tweens;

namespace Quillon.Game.Common;

/// <summary>
/// The multi-step movements of one tile (the push of a nearby explosion, a fall, the landing bounce),
/// chained through one cached completion so that moving tiles allocate nothing.
/// </summary>
internal sealed class TileMotion
{
    public const float FallSeconds = 0.5f;
    public const float BounceSeconds = 0.5f;

    private enum Sequence { None, Push, Fall, Bounce }

    private readonly Tile tile;
    private readonly Action next;
    private readonly Action<float> bounceAt;
    private Sequence sequence;
    private int step;
    private Vector2 rest;
    private Vector2 offset;
    private float bounceDistance;
    private int landingRow;
    private int fallCall;
    private Tween? current;
    private int currentId;

    public TileMotion(Tile tile)
    {
        this.tile = tile;
        next = Advance;
        bounceAt = BounceAt;
    }

    private TweenEngine Tweens => tile.RequireStage().Tweens;

    /// <summary>The tile is on its way down to the cell it already holds in the grid; its row is taken on landing.</summary>
    public bool InFall => sequence == Sequence.Fall;

    /// <summary>
    /// Stops this tile's running movement. Every movement of a settled board goes through here, so
    /// only its own tween needs stopping (a swap's tweens have ended before anything falls or is pushed).
    /// </summary>
    private void CancelCurrent()
    {
        if (current is not null) Tweens.Cancel(current, currentId);
        current = null;
    }

    /// <summary>Ends the running movement where the tile is now, for a tile that leaves the board on its way.</summary>
    public void Stop()
    {
        CancelCurrent();
        sequence = Sequence.None;
    }

    /// <summary>Out along <paramref name="direction"/> and back, with a small overshoot; abandoned if the tile starts falling.</summary>
    public void Push(Vector2 direction, float intensity)
    {
        CancelCurrent();
        sequence = Sequence.Push;
        step = 0;
        rest = tile.Position;
        offset = direction * intensity;
        Move(rest + offset, 0.2f, Ease.OutQuad);
    }

    /// <summary>Falls to <paramref name="target"/>; on landing the tile takes its new row and bounces.</summary>
    public void Fall(Vector2 target, int row, float distance, int call)
    {
        CancelCurrent();
        sequence = Sequence.Fall;
        step = 0;
        landingRow = row;
        bounceDistance = distance;
        fallCall = call;
        Move(target, FallSeconds, Ease.InQuad);
    }

    /// <summary>
    /// The landing bounce: up and back (0.15 s each, cubic ease out then in), then a third as high
    /// (0.1 s each). One tween drives all four legs, as bounces are the most frequent movement.
    /// </summary>
    public void Bounce(float distance)
    {
        if (!tile.ActiveSelf || float.IsNaN(tile.Position.X) || float.IsNaN(tile.Position.Y)) return;
        CancelCurrent();
        sequence = Sequence.Bounce;
        step = 0;
        rest = tile.Position;
        offset = Vector2.UnitY * tile.board.fallingBounceIntensity * distance;
        current = Tweens.Value(tile, 0f, BounceSeconds, BounceSeconds, bounceAt).OnComplete(next);
        currentId = current.Id;
    }

    private void BounceAt(float seconds)
    {
        var lift = seconds switch
        {
            < 0.15f => Easing.Evaluate(Ease.OutCubic, seconds / 0.15f),
            < 0.3f => 1f - Easing.Evaluate(Ease.InCubic, (seconds - 0.15f) / 0.15f),
            < 0.4f => Easing.Evaluate(Ease.OutCubic, (seconds - 0.3f) / 0.1f) / 3f,
            _ => (1f - Easing.Evaluate(Ease.InCubic, (seconds - 0.4f) / 0.1f)) / 3f,
        };
        tile.Position = rest + offset * lift;
    }

    private void Move(Vector2 to, float seconds, Ease ease)
    {
        current = Tweens.Move(tile, to, seconds).SetEase(ease).OnComplete(next);
        currentId = current.Id;
    }

    private void Advance()
    {
        step++;
        switch (sequence)
        {
            case Sequence.Push: AdvancePush(); break;
            case Sequence.Fall: Land(); break;
            case Sequence.Bounce: EndBounce(); break;
        }
    }

    private void AdvancePush()
    {
        if (tile.isFalling) { sequence = Sequence.None; return; }
        switch (step)
        {
            case 1: Move(rest, 0.2f, Ease.InQuad); break;
            case 2: Move(rest - offset / 8f, 0.05f, Ease.OutQuad); break;
            case 3: Move(rest, 0.05f, Ease.InOutQuad); break;
            default: tile.Position = rest; sequence = Sequence.None; break;
        }
    }

    private void Land()
    {
        sequence = Sequence.None;
        // The row is set rather than added to, so a fall cut short by another one cannot leave it stale.
        tile.y = landingRow;
        tile.board.OnTileLanded(fallCall);
        if (tile.ActiveSelf) Bounce(bounceDistance);
    }

    private void EndBounce()
    {
        tile.Position = rest;
        tile.isFalling = false;
        sequence = Sequence.None;
    }
}
