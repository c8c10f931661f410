namespace Quillon.Backend.Contracts;

/// <summary>
/// Real-money prices in the catalog: "RM" in hundredths of the base currency, and "RM:" with a currency's code for
/// the price in that currency (the store's own price points). A currency the catalog lists no price in buys nothing.
/// </summary>
public static class RealMoney
{
    public const string Code = "RM";
    public const string BaseCurrency = "USD";

    public static string PriceCode(string? currency) =>
        currency == BaseCurrency ? Code : Code + ":" + (string.IsNullOrEmpty(currency) ? "?" : currency);
}
