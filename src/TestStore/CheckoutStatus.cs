/*
 * Tells apart how a checkout ended; LocalTestStore attaches a receipt to Completed alone.
 */
namespace Quillon.TestStore;

public enum CheckoutStatus
{
    Completed,
    Cancelled,
    Declined,
    TimedOut,
}
