using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>The art library sprite of a goal's icon: the item itself, or in the sponsor's campaign its medal for candy, layer and block goals.</summary>
public static class GoalIconSprites
{
    public static string SpriteOf(Goal goal, bool sponsorCampaign)
    {
        var item = goal switch
        {
            CollectCandyGoal candy => TileLooks.CandyName(candy.candyType),
            CollectElementGoal element => TileLooks.ElementName(element.elementType),
            CollectSpecialBlockGoal block => TileLooks.BlockName(block.specialBlockType),
            CollectCollectableGoal { collectableType: CollectableType.Cherry } => "collectable/cherry",
            CollectCollectableGoal => "collectable/watermelon",
            _ => null,
        } ?? "icon/star";
        var sponsored = sponsorCampaign && goal is CollectCandyGoal or CollectElementGoal or CollectSpecialBlockGoal;
        return sponsored ? "sponsor_goal/" + item[(item.IndexOf('/') + 1)..] : item;
    }

}
