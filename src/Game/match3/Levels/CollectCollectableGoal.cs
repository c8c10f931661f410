/*
 * Asks for a number of collectables of one type; reaching or passing the amount completes it.
 */
namespace Quillon.Game.Common;

public class CollectCollectableGoal : Goal
{
    public CollectableType collectableType;
    public int amount;

    public override bool IsComplete(GameState state) => state.collectedCollectables[collectableType] >= amount;

    public override string ToString() => "Collect " + amount + " " + collectableType;
}
