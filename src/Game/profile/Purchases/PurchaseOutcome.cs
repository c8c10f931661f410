/// <summary>How a real-money purchase ended, as the finish callbacks are told.</summary>
public enum PurchaseOutcome
{
    Granted,
    Cancelled,
    Declined,
    TimedOut,
    /// <summary>Paid, but the game server has not answered yet: the receipt is kept and sent again.</summary>
    Pending,
    /// <summary>The store or the product is not available, or the server refused the receipt.</summary>
    Failed,
}
