using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>
/// A pooled effect (particles, a flash, a floating text). Its look comes with the scene's art; here it
/// is a node that plays for a while and then goes back to its pool on its own.
/// </summary>
public sealed class Effect(string name) : Node(name)
{
    /// <summary>How many times it has been started; a picture restarts its particles on each.</summary>
    public int plays { get; private set; }

    /// <summary>Raised by <see cref="Play"/>, once the effect stands where it plays.</summary>
    public event Action<Effect>? played;

    public void Play()
    {
        plays++;
        played?.Invoke(this);
    }
}
