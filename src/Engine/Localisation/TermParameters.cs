using System.Reflection;
using System.Text;

namespace Quillon.Engine.Localisation;

/// <summary>Fills named placeholders such as "{NUM}" in a translation.</summary>
public static class TermParameters
{
    public static string Apply(string text, IReadOnlyDictionary<string, object?> values)
    {
        if (values.Count == 0 || text.IndexOf('{') < 0) return text;
        var result = new StringBuilder(text);
        foreach (var (name, value) in values)
            result.Replace("{" + name + "}", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return result.ToString();
    }

    /// <summary>Reads the public properties of an anonymous object (<c>new { NUM = 3 }</c>) as named values.</summary>
    public static IReadOnlyDictionary<string, object?> FromObject(object values)
    {
        if (values is IReadOnlyDictionary<string, object?> map) return map;
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in values.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            result[property.Name] = property.GetValue(values);
        return result;
    }
}
