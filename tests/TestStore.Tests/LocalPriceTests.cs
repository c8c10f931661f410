namespace Quillon.TestStore.Tests;

/// <summary>The store's price points per currency, as a buyer of each language reads them; a currency it has no price in is charged in its own.</summary>
public sealed class LocalPriceTests
{
    private static readonly StoreProduct Pouch = StoreProducts.Load(StoreProducts.DefaultFile).Single(p => p.ProductId == "diamonds_100");

    public static TheoryData<string?, string, int, string> Prices => new()
    {
        { "USD", "USD", 199, "$1.99" },
        { "GBP", "GBP", 179, "£1.79" },
        { "EUR", "EUR", 199, "€1.99" },
        { "JPY", "USD", 199, "$1.99" },
        { null, "USD", 199, "$1.99" },
    };

    [Theory, MemberData(nameof(Prices))]
    public void A_product_is_offered_at_its_price_point_in_the_buyers_currency(string? buyer, string currency, int cents, string english)
    {
        var offered = Pouch.In(buyer);

        Assert.Equal((currency, cents, english), (offered.Currency, offered.PriceCents, offered.PriceText("en")));
    }

    [Fact]
    public void In_arabic_the_dirham_price_reads_with_its_arabic_symbol_and_western_digits()
    {
        var text = Pouch.In("AED").PriceText("ar");

        Assert.Contains("د.إ.", text);
        Assert.Contains("7.49", text);
    }
}
