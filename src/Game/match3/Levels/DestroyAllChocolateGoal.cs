/*
 * Completes when the game state's flag reports all chocolate destroyed; it keeps no count.
 */
namespace Quillon.Game.Common;

public class DestroyAllChocolateGoal : Goal
{
    public override bool IsComplete(GameState state) => state.destroyedAllChocolates;

    public override string ToString() => "Destroy all chocolate";
}
