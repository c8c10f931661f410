namespace Quillon.Game.Art.World;

/// <summary>A building; an empty <see cref="UnlockedByBuilding"/> means it is open from the start.</summary>
public sealed record BuildingEntry(
    string Name,
    string UnlockedByBuilding,
    string NameTerm,
    string TitleTerm,
    string DescriptionTerm,
    string GiftTitleTerm,
    string GiftDescriptionTerm,
    IReadOnlyList<RoomEntry> Rooms);
