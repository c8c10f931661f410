/// <summary>A building of the catalogue: its key, which building opens it, its journal texts and its rooms in order.</summary>
public sealed record SBuilding
{
    public string name { get; init; } = "";
    public string unlockedByBuilding { get; init; } = "";
    public string nameTerm { get; init; } = "";
    public string titleTerm { get; init; } = "";
    public string descriptionTerm { get; init; } = "";
    public string giftTitleTerm { get; init; } = "";
    public string giftDescriptionTerm { get; init; } = "";
    public List<SRoom> rooms { get; init; } = new();
}
