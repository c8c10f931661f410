using System.Numerics;

/// <summary>
/// Turns one finger's travel into room swipes: a drag past the threshold swipes when the finger
/// lifts, a drag past five times the threshold swipes at once (once per touch).
/// </summary>
public sealed class SwipeDetector
{
    public const float FastFactor = 5f;

    public float swipeFinishThreshold { get; set; } = 120f;
    public Vector2 swipeAmount { get; private set; }
    public bool swipeReset { get; private set; } = true;

    /// <summary>One frame: the finger's movement this frame, or null when no finger is down. Returns the swipe that happened, if any.</summary>
    public CameraController.SwipeDirection Step(Vector2? fingerDelta)
    {
        var swipe = CameraController.SwipeDirection.None;
        if (fingerDelta is not { } delta)
        {
            if (swipeAmount.Length() >= swipeFinishThreshold) swipe = DirectionOf(swipeAmount);
            swipeAmount = Vector2.Zero;
            swipeReset = true;
            return swipe;
        }
        if (!swipeReset) return swipe;
        swipeAmount += delta;
        if (swipeAmount.Length() >= FastFactor * swipeFinishThreshold)
        {
            swipe = DirectionOf(swipeAmount);
            swipeReset = false;
            swipeAmount = Vector2.Zero;
        }
        return swipe;
    }

    private static CameraController.SwipeDirection DirectionOf(Vector2 amount) =>
        amount.X > 0 ? CameraController.SwipeDirection.Right : CameraController.SwipeDirection.Left;
}
