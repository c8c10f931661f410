using Quillon.Engine.Nodes;

namespace Quillon.Engine.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Checkmark"/> is shown while it is on.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool isOn;

    public Toggle(string name = "Toggle") : base(name) { }

    /// <summary>The node shown while on (a tick, a knob on the right), if any.</summary>
    public Node? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(isOn);
        }
    }

    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
