/// <summary>The world as the story sees it before the house screens tell it more: nothing loaded.</summary>
public sealed class NoStoryWorld : IStoryWorld
{
    public string LoadedBuilding => "";
    public bool IsBuildingFinished(string building) => false;
    public void OpenSnapshotStudio() { }
}
