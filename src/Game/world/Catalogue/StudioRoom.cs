/// <summary>
/// A room as the photo studio offers it: any room of any building, open once the player has built up to it and
/// entered it at least once.
/// </summary>
public sealed class StudioRoom(SBuilding building, SRoom room, int index) : IUnlockable
{
    public const string VisitedSuffix = " visited";

    public SBuilding building { get; } = building;
    public SRoom room { get; } = room;
    /// <summary>Its place among its building's rooms.</summary>
    public int index { get; } = index;
    public string buildingKey => building.name;
    public string keyName => room.name;
    public Rarity rarity => Rarity.Common;

    /// <summary>The preference the camera sets when the player first enters the room.</summary>
    public string VisitedKey => keyName + VisitedSuffix;

    public bool IsUnlocked() => StructureConfig.instance?.RoomUnlocked(buildingKey, index) ?? false;

    public Price GetPrice() => new(Price.Type.Free);

    public string GetIcon() => room.icon;

    public bool IsExclusive() => false;

    public void Unlock() => throw new NotImplementedException("rooms open by building the room before them; they are never bought");
}
