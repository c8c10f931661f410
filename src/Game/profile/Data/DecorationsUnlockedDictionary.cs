/// <summary>Unlocked variant ids per decoration path.</summary>
public sealed class DecorationsUnlockedDictionary : Dictionary<string, List<int>>
{
    public DecorationsUnlockedDictionary() : base(StringComparer.Ordinal) { }
}
