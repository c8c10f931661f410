namespace Quillon.Backend.Contracts;

/// <summary>One part of what a grant paid, in the order the game reveals it: an amount of one currency.</summary>
public sealed record GrantStep(string Currency, int Amount);
