/*
 * Asks for a number of candies of one colour; reaching or passing the amount completes it.
 */
namespace Quillon.Game.Common;

public class CollectCandyGoal : Goal
{
    public CandyColor candyType;
    public int amount;

    public override bool IsComplete(GameState state) => state.collectedCandies[candyType] >= amount;

    public override string ToString() => "Collect " + amount + " " + candyType;
}
