/*
 * Asks for a number of special blocks of one type; reaching or passing the amount completes it.
 */
namespace Quillon.Game.Common;

public class CollectSpecialBlockGoal : Goal
{
    public SpecialBlockType specialBlockType;
    public int amount;

    public override bool IsComplete(GameState state) => state.collectedSpecialBlocks[specialBlockType] >= amount;

    public override string ToString() => "Collect " + amount + " " + specialBlockType;
}
