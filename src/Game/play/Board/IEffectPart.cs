namespace Quillon.Game.Board;

/// <summary>One piece of an effect, driven by the effect's clock rather than by tweens, so a playing effect allocates nothing.</summary>
public interface IEffectPart
{
    /// <summary>Back to the start, hidden until its moment comes.</summary>
    void Restart();

    /// <summary>Shows the piece as it is <paramref name="seconds"/> after its own start; negative is before it.</summary>
    void Show(float seconds);
}
