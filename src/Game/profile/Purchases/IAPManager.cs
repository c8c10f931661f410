using Quillon.Backend.Contracts;
using Quillon.Engine;
using Quillon.TestStore;

/// <summary>
/// Real-money purchases: the store's products and prices, the checkout through the store's dialog, and the receipt's
/// validation by the game server, which alone grants the goods. A receipt is written to disk before it is sent and
/// removed only when the server has answered it, so a payment is never lost and never granted twice.
/// </summary>
public sealed class IAPManager : IStorePurchases
{
    private readonly ITestStore store;
    private readonly PendingReceipts pending;
    private readonly ICheckoutDialog checkout;
    private readonly MainThreadDispatcher dispatcher;
    private readonly HashSet<string> sending = new(StringComparer.Ordinal);
    private Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private bool initializing;

    public IAPManager(ITestStore store, PendingReceipts pending, ICheckoutDialog checkout, MainThreadDispatcher dispatcher)
    {
        this.store = store;
        this.pending = pending;
        this.checkout = checkout;
        this.dispatcher = dispatcher;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Reads the store's products among <paramref name="productIds"/>, then sends again every receipt still waiting for
    /// the server (each start, since each start may follow a lost answer).
    /// </summary>
    public void InitializeIAP(IReadOnlyList<string> productIds, Action<string> onReady)
    {
        if (IsInitialized || initializing)
        {
            ResendPending();
            onReady("IAP already initialized");
            return;
        }

        initializing = true;
        var wanted = productIds.ToHashSet(StringComparer.Ordinal);
        OnMainThread(store.GetProductsAsync(), done =>
        {
            initializing = false;
            if (!done.IsCompletedSuccessfully)
            {
                Log.Warning($"the store could not be reached: {done.Exception?.GetBaseException().Message}");
                onReady("IAP initialization failed");
                return;
            }

            products = done.Result.Where(p => wanted.Contains(p.ProductId)).ToDictionary(p => p.ProductId, StringComparer.Ordinal);
            IsInitialized = true;
            ResendPending();
            onReady("IAP initialized");
        });
    }

    /// <summary>The product's price as the player's language writes it, or "" when the store does not sell it.</summary>
    public string GetProductPrice(string productId) =>
        products.TryGetValue(productId, out var product) ? product.PriceText(StoreLanguage) : "";

    // The store writes its texts in the two languages the game speaks.
    private static string StoreLanguage => Quillon.Engine.Localisation.Localiser.Current.IsRightToLeft ? "ar" : "en";

    public bool Sells(string productId) => IsInitialized && products.ContainsKey(productId);

    /// <summary>Opens the store's checkout for the product; <paramref name="onFinished"/> is told how it ended.</summary>
    public void BuyProductID(string productId, Action<PurchaseOutcome> onFinished)
    {
        if (!Sells(productId) || PlayerData.instance is not { PlayFabID.Length: > 0 } profile)
        {
            onFinished(PurchaseOutcome.Failed);
            return;
        }

        var product = products[productId];
        checkout.Show(product, GetProductPrice(productId), confirmed =>
        {
            if (!confirmed)
            {
                Finish(onFinished, PurchaseOutcome.Cancelled);
                return;
            }

            var buyer = profile.PlayFabID;
            OnMainThread(store.CheckoutAsync(new CheckoutRequest(productId, buyer)), done => ProcessPurchase(product, done, onFinished));
        });
    }

    private void ProcessPurchase(StoreProduct product, Task<CheckoutResult> checkoutDone, Action<PurchaseOutcome> onFinished)
    {
        var result = checkoutDone.IsCompletedSuccessfully ? checkoutDone.Result : new CheckoutResult(CheckoutStatus.TimedOut);
        switch (result.Status)
        {
            case CheckoutStatus.Cancelled:
                Finish(onFinished, PurchaseOutcome.Cancelled);
                return;
            case CheckoutStatus.Declined:
                Finish(onFinished, PurchaseOutcome.Declined);
                return;
            case CheckoutStatus.TimedOut:
                Finish(onFinished, PurchaseOutcome.TimedOut);
                return;
        }

        var receipt = ReceiptSigner.Parse(result.Receipt!.Receipt)!;
        var waiting = new PendingReceipt(product.ProductId, receipt.TransactionId, RequestIds.New(), result.Receipt);
        pending.Add(waiting);
        Validate(waiting, outcome => Finish(onFinished, outcome));
    }

    private void ResendPending()
    {
        foreach (var waiting in pending.Load())
            Validate(waiting, outcome => Log.Info($"pending purchase {waiting.ProductId} ({waiting.TransactionId}): {outcome}"));
    }

    // The request id travels with the receipt: if the server granted it but its answer was lost, the resend gets that
    // same answer back instead of a refusal, and the goods are shown once.
    private void Validate(PendingReceipt waiting, Action<PurchaseOutcome> done)
    {
        if (PlayerData.instance is not { } profile || !sending.Add(waiting.TransactionId))
        {
            done(PurchaseOutcome.Pending);
            return;
        }

        profile.backend.Send(c => c.ValidateReceiptAsync(waiting.Receipt, waiting.RequestId),
            granted =>
            {
                sending.Remove(waiting.TransactionId);
                pending.Remove(waiting.TransactionId);
                profile.PurchaseBundle(granted.ItemId);
                profile.RefreshResources(false, false);
                done(PurchaseOutcome.Granted);
            },
            error =>
            {
                sending.Remove(waiting.TransactionId);
                done(Answered(waiting, error));
            });
    }

    // Only the server's verdict on the receipt itself ends its wait; any other failure keeps it for the next start.
    private PurchaseOutcome Answered(PendingReceipt waiting, BackendError error)
    {
        switch (error.Kind)
        {
            case BackendErrorCode.ReceiptAlreadyUsed:
                pending.Remove(waiting.TransactionId);
                PlayerData.instance?.RefreshResources(false, false);
                return PurchaseOutcome.Granted;
            case BackendErrorCode.ReceiptInvalid:
                pending.Remove(waiting.TransactionId);
                Log.Warning($"the server refused the receipt {waiting.TransactionId}: {error.Message}");
                return PurchaseOutcome.Failed;
            default:
                return PurchaseOutcome.Pending;
        }
    }

    // A store in this process often answers at once; one in another process answers later, on another thread.
    private void OnMainThread<T>(Task<T> task, Action<Task<T>> then)
    {
        if (task.IsCompleted) then(task);
        else task.ContinueWith(done => dispatcher.Post(() => then(done)), TaskScheduler.Default);
    }

    private void Finish(Action<PurchaseOutcome> onFinished, PurchaseOutcome outcome)
    {
        checkout.Finish(outcome);
        onFinished(outcome);
    }
}
