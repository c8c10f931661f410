namespace Quillon.Backend.Contracts;

/// <summary>A recharging currency's maximum and the seconds until its next unit (0 when full).</summary>
public sealed record RechargeInfo(int Max, int SecondsToNext);
