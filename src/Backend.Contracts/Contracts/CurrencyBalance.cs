/*
 * Pairs a currency code with its balance in whole units.
 */
namespace Quillon.Backend.Contracts;

public sealed record CurrencyBalance(string Code, int Balance);
