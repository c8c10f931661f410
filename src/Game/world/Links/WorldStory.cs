using Quillon.Core;

/// <summary>What the story asks of the house side: the building shown and whether a building is finished.</summary>
public sealed class WorldStory(StructureConfig catalogue) : IStoryWorld
{
    public string LoadedBuilding => HouseViewScene.instance is { IsDestroyed: false } scene ? scene.building.keyName : "";

    public bool IsBuildingFinished(string building) => catalogue.BuildingFinished(building);

    public void OpenSnapshotStudio() => GameServices.Current.Get<ISnapshotStudio>().Open();
}
