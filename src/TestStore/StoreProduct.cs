using System.Globalization;

namespace Quillon.TestStore;

/// <summary>
/// A product the store sells: the catalog item it grants, its price in hundredths of its currency, its names by
/// language, and its price in the other currencies it is sold in (the store's own price points, not conversions).
/// </summary>
public sealed record StoreProduct(
    string ProductId, string Currency, int PriceCents, IReadOnlyDictionary<string, string> Titles, IReadOnlyDictionary<string, int>? LocalPrices = null)
{
    /// <summary>The product as a buyer paying in <paramref name="currency"/> is offered it; in its own currency where it has no price in that one.</summary>
    public StoreProduct In(string? currency) =>
        currency is not null && currency != Currency && LocalPrices?.TryGetValue(currency, out var cents) == true
            ? this with { Currency = currency, PriceCents = cents, LocalPrices = null }
            : this with { LocalPrices = null };

    /// <summary>The price as a player of that language reads it, e.g. "$1.99" in English.</summary>
    public string PriceText(string language)
    {
        var culture = CultureInfo.GetCultureInfo(language == "ar" ? "ar-AE" : "en-US");
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencySymbol = CurrencySymbols.For(Currency, language);
        if (language == "ar")
        {
            // Western digits read best in the game's Arabic font, and the price stays the same text in both directions.
            format.NativeDigits = CultureInfo.InvariantCulture.NumberFormat.NativeDigits;
        }

        return (PriceCents / 100m).ToString("C2", format);
    }

    public string Title(string language) =>
        Titles.TryGetValue(language, out var title) ? title : Titles.TryGetValue("en", out var english) ? english : ProductId;
}
