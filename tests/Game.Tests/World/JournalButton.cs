using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.World;

/// <summary>The journal's one button as the house shows it now: build with a star, play without, the map once all is built.</summary>
public static class JournalButton
{
    public static Journal Press(LevelScene scene)
    {
        var journal = new Journal(() => null);
        journal.ShowNextTask(scene.building, PlayerData.instance?.Stars ?? 0);
        if (journal.buildButton.ActiveSelf) journal.Build();
        else if (journal.playButton.ActiveSelf) journal.Play();
        return journal;
    }
}
