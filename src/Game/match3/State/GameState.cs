/*
 * Tallies a level's score, cleared tiles by kind and a chocolate flag. Tiles report themselves
 * through UpdateGameState, as Candy does by calling AddCandy. The constructor runs Reset, so a new
 * object and a reused one start from the same zeros.
 */
namespace Quillon.Game.Common;

/// <summary>The running counters of one level; every key of every map is always present.</summary>
public class GameState
{
    public int score;
    public readonly Dictionary<CandyColor, int> collectedCandies = new();
    public readonly Dictionary<ElementType, int> collectedElements = new();
    public readonly Dictionary<SpecialBlockType, int> collectedSpecialBlocks = new();
    public readonly Dictionary<CollectableType, int> collectedCollectables = new();
    public bool destroyedAllChocolates;

    public GameState() => Reset();

    public void Reset()
    {
        score = 0;
        Fill(collectedCandies);
        Fill(collectedElements);
        Fill(collectedSpecialBlocks);
        Fill(collectedCollectables);
        destroyedAllChocolates = false;
    }

    /// <summary>
    /// The increment reads the entry before writing it, so it would throw KeyNotFoundException had
    /// Fill not entered the colour beforehand.
    /// </summary>
    public void AddCandy(CandyColor color) => collectedCandies[color]++;
    public void AddElement(ElementType element) => collectedElements[element]++;
    public void AddSpecialBlock(SpecialBlockType block) => collectedSpecialBlocks[block]++;
    public void AddCollectable(CollectableType collectable) => collectedCollectables[collectable]++;

    private static void Fill<T>(Dictionary<T, int> map) where T : struct, Enum
    {
        map.Clear();
        foreach (var value in Enum.GetValues<T>())
            map[value] = 0;
    }
}
