/// <summary>The story's word after the studio: the "Snapshot end" lines of the house's current room, then the house's panels.</summary>
public static class SnapshotStory
{
    public const string EndPlacement = "Snapshot end";

    /// <summary>Asks for the dialogue; the panels come back when it ends, or at once when there is none.</summary>
    public static void AskForEnd(float delay)
    {
        if (HouseViewScene.instance is not { IsDestroyed: false } scene) return;
        var room = scene.building.SelectedRoom;
        var lastBuilt = room.Decorations.FindLastIndex(d => d.built);
        if (lastBuilt < 0 || !WorldLinks.OpenDialogue(EndPlacement, scene.building.keyName, PlayerData.instance?.NextLevel ?? 1, room.keyName, lastBuilt, delay, scene.OpenBasePanels))
            scene.OpenBasePanels();
    }
}
