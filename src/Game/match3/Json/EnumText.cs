namespace Quillon.Game.Common;

/// <summary>How enumeration values are written in level and configuration files: a name, comma-joined names for flag sets, or the number.</summary>
internal static class EnumText
{
    public const string UnknownKind = "EnumConverter encountered an unknown JSON data type";

    public static object Parse(Type enumType, string text)
    {
        long bits = 0;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
            bits |= Convert.ToInt64(FindName(enumType, part));
        return Enum.ToObject(enumType, bits);
    }

    private static object FindName(Type enumType, string name)
    {
        foreach (var known in Enum.GetNames(enumType))
            if (string.Equals(known, name, StringComparison.Ordinal))
                return Enum.Parse(enumType, known);
        throw new System.Text.Json.JsonException("Cannot find enum name " + name);
    }
}
