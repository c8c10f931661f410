/*
 * Ties a score to one ElementType for GameConfiguration.GetElementScore.
 */
namespace Quillon.Game.Common;

public class ElementScore : ScoreOverride
{
    public ElementType type;

    public override string ToString() => string.Format("{0}: {1}", type, score);
}
