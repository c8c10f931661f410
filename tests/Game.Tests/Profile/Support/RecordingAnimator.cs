using Quillon.Core;

namespace Quillon.Game.Tests.Profile.Support;

/// <summary>An animator that writes down the states it was asked to play.</summary>
public sealed class RecordingAnimator : IStateAnimator
{
    public List<string> Played { get; } = new();
    public float CurrentStateLength => 0.5f;
    public void Play(string state) => Played.Add(state);
}
