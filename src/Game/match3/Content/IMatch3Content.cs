namespace Quillon.Game.Common;

/// <summary>Where the board reads its text resources ("Levels/12", "game_configuration").</summary>
public interface IMatch3Content
{
    /// <summary>The text of a resource; throws <see cref="ContentReadException"/> when it is missing.</summary>
    string ReadText(string resourcePath);
}
