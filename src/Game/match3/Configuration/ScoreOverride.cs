/*
 * Holds the score of a scoreOverrides entry; subclasses add its key.
 */
namespace Quillon.Game.Common;

public abstract class ScoreOverride
{
    public int score;
}
