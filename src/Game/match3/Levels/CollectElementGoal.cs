/*
 * Asks for a number of one cell layer, such as Ice; passing the amount also counts.
 */
namespace Quillon.Game.Common;

public class CollectElementGoal : Goal
{
    public ElementType elementType;
    public int amount;

    public override bool IsComplete(GameState state) => state.collectedElements[elementType] >= amount;

    public override string ToString() => "Collect " + amount + " " + elementType;
}
