namespace Quillon.Engine.UI;

/// <summary>Children stacked top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayout : LinearLayout
{
    public VerticalLayout(string name = "VerticalLayout") : base(name, horizontal: false) { }
}
