namespace Quillon.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Content may be pulled past the ends and springs back when let go.</summary>
    Elastic,
    /// <summary>Content stops at the ends.</summary>
    Clamped,
    Unrestricted,
}
