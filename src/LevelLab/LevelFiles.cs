/*
 * Loads a level or the game's configuration and turns the expected read failures into
 * LabException, so that callers have one exception type to handle. ReadLevel treats an unreadable
 * file and unparsable text as separate failures.
 */
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>Reading level files by path and the game's configuration, with failures as one-line lab errors.</summary>
public static class LevelFiles
{
    public static Level ReadLevel(string file)
    {
        string text;
        try
        {
            // Malformed paths, such as an empty one, raise ArgumentException, which is why the
            // filter covers more than I/O errors.
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LabException($"{file}: cannot read the level file ({ex.Message})");
        }
        try
        {
            return Match3Json.Read<Level>(text, file);
        }
        catch (ContentReadException ex)
        {
            // The reader's message is passed on unchanged, with no file name added here.
            throw new LabException(ex.Message);
        }
    }

    public static GameConfiguration ReadConfiguration()
    {
        try
        {
            return Match3Resources.ReadConfiguration(ContentFolder.Find());
        }
        catch (ContentReadException ex)
        {
            throw new LabException(ex.Message);
        }
    }
}
