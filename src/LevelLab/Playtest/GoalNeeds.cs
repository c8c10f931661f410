using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>What the level's unfinished goals still ask for, as weights the bot adds to the cells a move clears.</summary>
public sealed class GoalNeeds
{
    public const double Wanted = 3.0;

    private readonly HashSet<CandyColor> colors = new();
    private readonly HashSet<ElementType> elements = new();
    private readonly HashSet<SpecialBlockType> blocks = new();

    public GoalNeeds(Level level, GameState state)
    {
        foreach (var goal in level.goals)
        {
            if (goal.IsComplete(state)) continue;
            switch (goal)
            {
                case CollectCandyGoal candy: colors.Add(candy.candyType); break;
                case CollectElementGoal element: AddElement(element.elementType); break;
                case CollectSpecialBlockGoal block: blocks.Add(block.specialBlockType); break;
                case DestroyAllChocolateGoal: blocks.Add(SpecialBlockType.Chocolate); break;
                case CollectCollectableGoal: Collectables = true; break;
            }
        }
    }

    public bool Collectables { get; }

    public double Color(CandyColor color) => colors.Contains(color) ? Wanted : 0;

    public double Element(ElementType element) => elements.Contains(element) ? Wanted + 1 : 0;

    public double Block(SpecialBlockType block) => blocks.Contains(block) ? Wanted + 2 : 0;

    // Single and double syrup are one layer seen twice: thinning the double one serves either goal.
    private void AddElement(ElementType type)
    {
        elements.Add(type);
        if (type is ElementType.Syrup1 or ElementType.Syrup2)
        {
            elements.Add(ElementType.Syrup1);
            elements.Add(ElementType.Syrup2);
        }
    }
}
