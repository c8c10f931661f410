/*
 * Crosses the cast with the expressions to make one portrait recipe per pair, each named through
 * NameOf.
 */
namespace Quillon.Game.Art;

/// <summary>The dialogue portraits: every character in every expression, as "character/{key}_{expression}" in lower case.</summary>
public static class CharacterSprites
{
    public const int Width = 512;
    public const int Height = 640;

    /// <summary>
    /// Invariant casing keeps the names equal under any culture: Selvane with Sad gives
    /// character/selvane_sad.
    /// </summary>
    public static string NameOf(string character, PortraitExpression expression) =>
        $"character/{character.ToLowerInvariant()}_{expression.ToString().ToLowerInvariant()}";

    public static IEnumerable<SpriteRecipe> Recipes() =>
        from look in CharacterLooks.All
        from expression in Enum.GetValues<PortraitExpression>()
        select new SpriteRecipe(NameOf(look.Key, expression), Width, Height, c => PortraitPainter.Paint(c, look, expression));
}
