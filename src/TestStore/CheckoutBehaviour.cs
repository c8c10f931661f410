namespace Quillon.TestStore;

/// <summary>What the store does with a confirmed checkout, so that the game's failure paths can be driven.</summary>
public enum CheckoutBehaviour
{
    Approve,
    Decline,
    TimeOut,
}
