namespace Quillon.Engine.UI;

/// <summary>Children side by side, left to right (right to left when reversed).</summary>
public sealed class HorizontalLayout : LinearLayout
{
    public HorizontalLayout(string name = "HorizontalLayout") : base(name, horizontal: true) { }
}
