using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>The energy refill of the store: buying it tops the energy up to its recharge maximum, so it is refused while the energy is full.</summary>
internal static class EnergyFillup
{
    public const string ItemId = "energy_fillup";
    private const string Energy = "EN";

    public static async Task<BackendError?> RefusalAsync(BackendContext context, Wallet wallet)
    {
        var max = Maximum(context);
        return await wallet.BalanceAsync(Energy) >= max
            ? Errors.Of(BackendErrorCode.AlreadyFull, $"The energy is already at its maximum of {max}; nothing was taken.")
            : null;
    }

    public static async Task<BackendResult<int>> FillAsync(BackendContext context, Wallet wallet, AuditLog audit, string? requestId)
    {
        var missing = Maximum(context) - await wallet.BalanceAsync(Energy);
        var filled = await wallet.ChangeAsync(Energy, missing);
        if (filled.IsSuccess)
        {
            await audit.CurrencyAsync(EconomyService.PurchaseSource, Energy, missing, requestId);
        }

        return filled;
    }

    private static int Maximum(BackendContext context) => context.Currencies.TryGetValue(Energy, out var rule) ? (int)rule.RechargeMax : 0;
}
