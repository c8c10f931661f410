namespace Quillon.Core;

/// <summary>What popups and the curtain need of an animator: play a named state and know how long the current one lasts.</summary>
public interface IStateAnimator
{
    void Play(string state);
    float CurrentStateLength { get; }
}
