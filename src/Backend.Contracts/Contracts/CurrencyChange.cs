/*
 * Carries only the amount; the AddCurrency and SubtractCurrency paths name the currency and
 * direction.
 */
namespace Quillon.Backend.Contracts;

public sealed record CurrencyChange(int Amount);
