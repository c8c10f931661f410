namespace Quillon.Game.Common;

/// <summary>Which line a striped candy clears.</summary>
public enum StripeDirection
{
    Horizontal = 0,
    Vertical = 1,
}
