namespace Quillon.Game.Art;

/// <summary>The story's sprites: the portraits, the dialogue's pieces and the ending pictures.</summary>
public static class StorySprites
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
        CharacterSprites.Recipes().Concat(DialogueSprites.Recipes()).Concat(EndingSprites.Recipes());
}
