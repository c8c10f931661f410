/*
 * Exposes balances, the catalog, purchases, item use and store receipts as HTTP routes under one
 * authorized group. The handlers hold no economy rules: they take the player from the principal,
 * add route, body and header values, await the matching economy call and let ToHttp choose between
 * 200 and a problem response. Adding currency is the exception, because its handler refuses
 * without reaching the core.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class EconomyApi
{
    public static IEndpointRouteBuilder MapEconomyApi(this IEndpointRouteBuilder app)
    {
        // Authorization and the tag sit on the group, so a route mapped through it gets both
        // without repeating them.
        var api = app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Economy");
        // The name in braces must match the handler's parameter; a string parameter that matches
        // no route value would be looked for in the query instead.
        api.MapPost("/currencies/{code}/add", AddCurrency).WithName("AddCurrency")
            .WithSummary("Refused: currencies are paid by grants of named sources (POST /api/grants).");
        api.MapPost("/currencies/{code}/subtract", SubtractCurrency).WithName("SubtractCurrency")
            .WithSummary("Takes from a virtual currency; more than the balance is refused.");
        api.MapGet("/inventory", GetInventory).WithName("GetInventory").WithSummary("Balances, recharge state and item instances.");
        api.MapGet("/catalog", GetCatalog).WithName("GetCatalog").WithSummary("Every catalog item with its prices and bundle contents.");
        api.MapPost("/purchases", Purchase).WithName("PurchaseItem").WithSummary("Buys one item at its catalog price.");
        api.MapPost("/inventory/{instanceId}/consume", Consume).WithName("ConsumeItem")
            .WithSummary("Uses up an item instance; a bundle opens into its contents.");
        api.MapPost("/receipts", ValidateReceipt).WithName("ValidateReceipt").WithSummary("Checks a store receipt and grants its product once.");
        return app;
    }

    // Kept as a route so that an older client gets a clear refusal rather than a bare 404; its body is still read, so a
    // malformed one is a 400 like on every other route.
    public static ProblemHttpResult AddCurrency(string code, CurrencyChange change) =>
        ApiResults.Problem(BackendError.Of(BackendErrorCode.ServerDecides,
            $"Currencies are not added by clients; {code} is paid by grants of named sources (POST {BackendRoutes.Grants}). Nothing was changed."));

    /// <summary>
    /// The request id header is optional: without it the core receives null, so a client that wants
    /// its retry recognised has to send the same header again. Only the amount is taken from the
    /// body, while the currency comes from the path.
    /// </summary>
    public static async Task<Results<Ok<CurrencyBalance>, ProblemHttpResult>> SubtractCurrency(
        string code, CurrencyChange change, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user, BackendCore core,
        CancellationToken cancellation) =>
        (await core.Economy.SubtractCurrencyAsync(user.PlayerId(), code, change.Amount, requestId, cancellation)).ToHttp();

    /// <summary>
    /// Takes no player id from the client, so a caller can ask only for the inventory of its own
    /// session.
    /// </summary>
    public static async Task<Results<Ok<Inventory>, ProblemHttpResult>> GetInventory(
        ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.Economy.GetInventoryAsync(user.PlayerId(), cancellation)).ToHttp();

    /// <summary>
    /// No principal is needed because the answer does not depend on the player, yet the group still
    /// demands a session.
    /// </summary>
    public static async Task<Results<Ok<IReadOnlyList<CatalogItem>>, ProblemHttpResult>> GetCatalog(
        BackendCore core, CancellationToken cancellation) =>
        (await core.Economy.GetCatalogAsync(cancellation)).ToHttp();

    /// <summary>
    /// The whole request goes to the core beside the player and the request id; price and balance
    /// checks are not made here.
    /// </summary>
    public static async Task<Results<Ok<PurchaseResult>, ProblemHttpResult>> Purchase(
        PurchaseRequest request, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user, BackendCore core,
        CancellationToken cancellation) =>
        (await core.Economy.PurchaseAsync(user.PlayerId(), request, requestId, cancellation)).ToHttp();

    /// <summary>
    /// The path names the item instance and the body gives only the count, so a POST to
    /// /inventory/abc/consume with count 2 asks the core to use 2 of instance abc.
    /// </summary>
    public static async Task<Results<Ok<ConsumeResult>, ProblemHttpResult>> Consume(
        string instanceId, ConsumeRequest request, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user,
        BackendCore core, CancellationToken cancellation) =>
        (await core.Economy.ConsumeAsync(user.PlayerId(), instanceId, request.Count, requestId, cancellation)).ToHttp();

    public static async Task<Results<Ok<ReceiptValidationResult>, ProblemHttpResult>> ValidateReceipt(
        ReceiptValidationRequest request, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user,
        BackendCore core, CancellationToken cancellation) =>
        (await core.Economy.ValidateReceiptAsync(user.PlayerId(), request, requestId, cancellation)).ToHttp();
}
