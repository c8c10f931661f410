namespace Quillon.Game.Art;

/// <summary>The mouths the expressions are built from.</summary>
public enum MouthShape
{
    Smile,
    Grin,
    Hmm,
    Round,
    Frown,
    Relaxed,
}
