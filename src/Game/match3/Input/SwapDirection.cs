namespace Quillon.Game.Common;

/// <summary>Direction of the player's last valid swap; it decides which way earned stripes run.</summary>
public enum SwapDirection
{
    Horizontal = 0,
    Vertical = 1,
}
