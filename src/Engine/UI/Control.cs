namespace Quillon.Engine.UI;

/// <summary>
/// A touchable control that can be switched off. A control that is not interactable, or sits in a
/// control group that is not, ignores the pointer; it is then drawn at <see cref="DisabledAlpha"/>
/// (its node's alpha, so its images and label fade together) unless <see cref="ReduceAlphaWhenDisabled"/> is off.
/// </summary>
public abstract class Control : RectNode
{
    public const float DisabledAlpha = 0.5f;
    private bool interactable = true;
    private bool reduceAlpha = true;

    protected Control(string name) : base(name) => RaycastTarget = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyDisabledLook();
        }
    }

    public bool ReduceAlphaWhenDisabled
    {
        get => reduceAlpha;
        set
        {
            reduceAlpha = value;
            ApplyDisabledLook();
        }
    }

    /// <summary>Whether the control reacts now: interactable itself and in its control groups.</summary>
    public bool IsInteractable => interactable && ActiveInHierarchy && ControlGroup.AllowsInteraction(this);

    private void ApplyDisabledLook() => Alpha = interactable || !reduceAlpha ? 1f : DisabledAlpha;
}
