using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>
/// The configuration the levels of a folder are played with: the one beside the folder when it sits in a
/// content folder (so <c>content/levels</c> plays with <c>content/game_configuration.json</c> as edited, not
/// with the copy made at the last build), else the game's own.
/// </summary>
public static class PlaytestConfiguration
{
    public static GameConfiguration For(string folder)
    {
        var parent = Directory.GetParent(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar));
        if (parent is null || !File.Exists(Path.Combine(parent.FullName, Match3Resources.ConfigurationPath + ".json")))
            return LevelFiles.ReadConfiguration();
        try
        {
            return Match3Resources.ReadConfiguration(new ContentFolder(parent.FullName));
        }
        catch (ContentReadException ex)
        {
            throw new LabException(ex.Message);
        }
    }
}
