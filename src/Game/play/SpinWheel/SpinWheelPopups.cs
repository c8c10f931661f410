/*
 * Registers each wheel popup under its own path with a factory that builds a new instance per
 * call.
 */
using Quillon.Core;

/// <summary>The wheel and its prize popup.</summary>
public static class SpinWheelPopups
{
    public static void Register(PopupRegistry registry)
    {
        registry.Register(SpinWheelPopup.Path, () => new SpinWheelPopup());
        registry.Register(SpinWheelPrizePopup.Path, () => new SpinWheelPrizePopup());
    }
}
