using Quillon.Core;
using Quillon.Game.Common;

/// <summary>The play's sounds through the game's sound manager of the moment; silent while there is none.</summary>
public sealed class ManagerSounds : IMatch3Sounds
{
    public void PlaySound(string name) => SoundManager.instance?.PlaySound(name);

    public void PlayMatch3Sound(string name, bool loop = false, float volume = 1f) => SoundManager.instance?.PlayMatch3Sound(name, loop, volume);
}
