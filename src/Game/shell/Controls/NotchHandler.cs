using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>
/// Moves interface edges away from a screen cut-out. A desktop window has none, so the safe area
/// is the whole window and nothing moves; the rule stays for screens that report a smaller one.
/// </summary>
public sealed class NotchHandler : Component
{
    public List<Node> pushItems { get; } = new();
    public List<Node> expandItems { get; } = new();
    public List<Node> pushSlightlyItems { get; } = new();
    public float pushSlightlyAmount { get; set; }

    /// <summary>Width of the usable part of the screen; the whole window on the desktop.</summary>
    public Func<float>? safeAreaWidth { get; set; }
    public string deviceModel { get; set; } = "Desktop";

    public override void Start()
    {
        var screen = Stage?.ScreenSize.X ?? 0f;
        var safe = safeAreaWidth?.Invoke() ?? screen;
        Apply(screen - safe);
    }

    /// <summary>Shifts by the notch width <paramref name="difference"/> (in pixels); no notch, no change.</summary>
    public void Apply(float difference)
    {
        if (difference <= 0f) return;
        if (deviceModel.Contains("iPhone", StringComparison.Ordinal)) difference /= 2f;
        foreach (var item in pushItems)
            item.LocalPosition += new Vector2(difference, 0);
        foreach (var item in expandItems)
            item.Size += new Vector2(difference, 0);
        foreach (var item in pushSlightlyItems)
            item.LocalPosition += new Vector2(pushSlightlyAmount, 0);
    }
}
