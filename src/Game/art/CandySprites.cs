/*
 * Yields the candy sprite recipes lazily, each pairing a name and a 128-pixel square with a
 * callback that draws only when invoked.
 */
namespace Quillon.Game.Art;

/// <summary>The six candies in their plain, striped and wrapped forms, and the colour bomb.</summary>
internal static class CandySprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var look in CandyLook.All)
        {
            var name = "candy/" + look.Name;
            // Each lambda captures the look of its own pass, so a recipe painted after the loop
            // has moved on still draws the right candy.
            yield return new(name, S, S, c => CandyPainter.Plain(c, look, S));
            yield return new(name + "_striped_h", S, S, c => CandyPainter.Striped(c, look, S, horizontal: true));
            yield return new(name + "_striped_v", S, S, c => CandyPainter.Striped(c, look, S, horizontal: false));
            yield return new(name + "_wrapped", S, S, c => CandyPainter.Wrapped(c, look, S));
        }
        yield return new("candy/color_bomb", S, S, c => ColorBombPainter.Paint(c, S * 0.5f, S * 0.5f, S * 0.42f));
    }
}
