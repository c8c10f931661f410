using Quillon.Backend.Seeding;

namespace Quillon.Backend.Services;

/// <summary>Recharge arithmetic: one unit per interval since the stored change time, never beyond the maximum.</summary>
public static class Recharge
{
    public static (long Balance, long ChangedAt) Apply(CurrencyRule rule, long balance, long changedAt, long nowMs)
    {
        if (!rule.Recharges || balance >= rule.RechargeMax || nowMs <= changedAt)
        {
            return (balance, changedAt);
        }

        var interval = rule.RechargeSeconds * 1000L;
        var units = (nowMs - changedAt) / interval;
        if (units <= 0)
        {
            return (balance, changedAt);
        }

        var recharged = Math.Min(rule.RechargeMax, balance + units);
        // Partial progress toward the next unit is kept; reaching the maximum restarts the clock.
        return recharged >= rule.RechargeMax ? (recharged, nowMs) : (recharged, changedAt + units * interval);
    }

    public static int SecondsToNext(CurrencyRule rule, long balance, long changedAt, long nowMs)
    {
        if (!rule.Recharges || balance >= rule.RechargeMax)
        {
            return 0;
        }

        var remainingMs = changedAt + rule.RechargeSeconds * 1000L - nowMs;
        return (int)Math.Clamp((remainingMs + 999) / 1000, 0, rule.RechargeSeconds);
    }

    /// <summary>The change time to store after a balance moves from one value to another.</summary>
    public static long ChangedAtAfter(CurrencyRule rule, long before, long after, long changedAt, long nowMs) =>
        rule.Recharges && before < rule.RechargeMax && after < rule.RechargeMax ? changedAt : nowMs;
}
