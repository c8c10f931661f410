using Quillon.Engine.Nodes;

namespace Quillon.Engine.UI;

/// <summary>
/// Settings for a whole subtree of controls: its alpha (the node's alpha, which multiplies down the
/// tree), whether its controls react, and whether it takes touches at all; a group that does not
/// block lets touches through to what lies beneath. Groups nest, unless one ignores its parents.
/// </summary>
public sealed class ControlGroup : Component
{
    public float Alpha
    {
        get => node.Alpha;
        set => node.Alpha = value;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksTouches { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups around <paramref name="node"/> (itself included) let it react.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<ControlGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>Whether touches may land on <paramref name="node"/>, given the groups around it.</summary>
    public static bool AllowsTouches(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<ControlGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.BlocksTouches) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
