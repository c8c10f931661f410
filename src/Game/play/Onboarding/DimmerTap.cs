using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

/// <summary>Passes a tap on one of the dimmer's panels to the dimmer.</summary>
public sealed class DimmerTap(OnboardingDimmer dimmer) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) => dimmer.Tap();
}
