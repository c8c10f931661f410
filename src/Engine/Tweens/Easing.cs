/*
 * Turns linear progress into eased progress with one stateless switch over the curve names, which
 * a running tween evaluates on each step.
 */
namespace Quillon.Engine.Tweens;

/// <summary>Easing curves over 0..1. Every curve maps 0 to 0 and 1 to exactly 1, so tweens end on their target.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves leave 0..1: at t = 0.5, OutBack gives about 1.088 and InBack
    /// about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly keeps rounding in the back formulas from missing 0 or 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.SmoothStep => t * t * (3f - 2f * t),
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;
}
