namespace Quillon.Core;

/// <summary>The music switch a scene change makes.</summary>
public interface ISceneMusic
{
    void PlayMatch3Music();
    void PlayNormalMusic();
}
