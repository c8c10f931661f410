/*
 * Holds one stored balance and its last change, from which Recharge.Apply works.
 */
namespace Quillon.Backend.Services;

internal sealed class CurrencyRow
{
    public string Code { get; set; } = "";

    public long Balance { get; set; }

    public long ChangedAt { get; set; }
}
