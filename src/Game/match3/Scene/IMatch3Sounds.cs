namespace Quillon.Game.Common;

/// <summary>The sounds the board plays, by clip name.</summary>
public interface IMatch3Sounds
{
    void PlaySound(string name);
    /// <summary>Plays on the match-3 channel, which limits how many copies of one clip overlap.</summary>
    void PlayMatch3Sound(string name, bool loop = false, float volume = 1f);
}
