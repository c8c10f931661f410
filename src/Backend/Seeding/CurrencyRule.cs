namespace Quillon.Backend.Seeding;

/// <summary>A virtual currency: its starting balance and, when <see cref="RechargeMax"/> is above 0, one unit per interval up to it.</summary>
public sealed record CurrencyRule(string Code, int Initial, int RechargeMax, int RechargeSeconds)
{
    public bool Recharges => RechargeMax > 0 && RechargeSeconds > 0;
}
