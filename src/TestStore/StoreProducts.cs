/*
 * Reads the JSON product list and rejects the whole file when one entry is bad, so a returned list
 * has unique ids, positive prices, currencies and titles.
 */
using System.Text.Json;

namespace Quillon.TestStore;

/// <summary>The store's product list, read from its content file.</summary>
public static class StoreProducts
{
    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "content", "store", "products.json");

    public static IReadOnlyList<StoreProduct> Load(string file)
    {
        // Null comes from a file holding the JSON literal null; an empty array passes as an empty
        // list.
        var products = JsonSerializer.Deserialize<List<StoreProduct>>(File.ReadAllText(file), JsonSerializerOptions.Web)
            ?? throw new InvalidDataException($"{file} holds no products.");
        var repeated = products.GroupBy(p => p.ProductId).FirstOrDefault(g => g.Count() > 1);
        if (repeated is not null)
        {
            throw new InvalidDataException($"{file} lists the product \"{repeated.Key}\" twice.");
        }

        // The deserializer can leave a missing title map null despite its non-nullable type.
        if (products.FirstOrDefault(p => p.PriceCents <= 0 || string.IsNullOrEmpty(p.Currency) || p.Titles is null) is { } broken)
        {
            throw new InvalidDataException($"{file}: the product \"{broken.ProductId}\" needs a currency, a price above 0 and its titles.");
        }

        return products;
    }
}
