namespace Quillon.Backend.Contracts;

/// <summary>One segment of the wheel: its prize kind (the game's segment names, "Coins" to "Star") and the amount it pays (0 for the gift until won).</summary>
public sealed record SpinSegment(string Prize, int Amount);
