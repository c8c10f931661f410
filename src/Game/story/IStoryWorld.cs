/// <summary>What the story needs to know of the house side: which building is loaded and whether it is finished.</summary>
public interface IStoryWorld
{
    /// <summary>The loaded building's key, or "" when no house is shown.</summary>
    string LoadedBuilding { get; }

    bool IsBuildingFinished(string building);

    /// <summary>Opens the photo studio, which a story dialogue hands over to before a "Snapshot end" path.</summary>
    void OpenSnapshotStudio();
}
