namespace Quillon.TestStore;

/// <summary>How a currency is written before or after a price in each language the game speaks.</summary>
public static class CurrencySymbols
{
    public static string For(string currency, string language) => (currency, language) switch
    {
        ("USD", "ar") => "US$",
        ("USD", _) => "$",
        ("EUR", _) => "€",
        ("GBP", _) => "£",
        ("AED", "ar") => "د.إ.",
        _ => currency + " ",
    };
}
