/*
 * The default sounds in BoardServices: every clip request is dropped.
 */
namespace Quillon.Game.Common;

public sealed class SilentSounds : IMatch3Sounds
{
    public void PlaySound(string name) { }
    public void PlayMatch3Sound(string name, bool loop = false, float volume = 1f) { }
}
