using Quillon.Game.Scenes;

/// <summary>What the story asks of the house side: the building shown and whether a building is finished.</summary>
public sealed class WorldStory(StructureConfig catalogue) : IStoryWorld
{
    public string LoadedBuilding => LevelScene.instance is { IsDestroyed: false } scene ? scene.building.keyName : "";

    public bool IsBuildingFinished(string building) => catalogue.BuildingFinished(building);

    public void OpenSnapshotStudio()
    {
        if (LevelScene.instance is { IsDestroyed: false } scene) SnapshotConstructor.Open(scene);
    }
}
