namespace Quillon.Game.Scenes;

/// <summary>The photo studio, opened over the house view the player is in; the story hands over to it there.</summary>
public sealed class HouseSnapshotStudio : ISnapshotStudio
{
    public bool IsAvailable => true;

    public void Open()
    {
        if (LevelScene.instance is { IsDestroyed: false } scene) SnapshotConstructor.Open(scene);
    }
}
