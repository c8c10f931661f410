/*
 * Names the item together with the currency and price it is requested at.
 */
namespace Quillon.Backend.Contracts;

public sealed record PurchaseRequest(string ItemId, string Currency, int Price);
