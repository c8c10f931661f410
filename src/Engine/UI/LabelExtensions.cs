namespace Quillon.Engine.UI;

public static class LabelExtensions
{
    /// <summary>Shows a localisation term on the label and keeps it in the current language.</summary>
    public static LocalizedLabel BindTerm(this Label label, string term, object? parameters = null)
    {
        var binding = label.GetComponent<LocalizedLabel>() ?? label.AddComponent(new LocalizedLabel());
        if (parameters is not null) binding.SetParameters(parameters);
        binding.Term = term;
        return binding;
    }
}
