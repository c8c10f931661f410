namespace Quillon.Game.Art;

/// <summary>The studio's stickers, "studio/{key}": props, frames, speech bubbles and seasonal shapes.</summary>
public static class StickerSprites
{
    public static string NameOf(string key) => "studio/" + key;

    public static IEnumerable<SpriteRecipe> Recipes() =>
        PropStickers.All().Concat(FrameStickers.All()).Concat(BubbleStickers.All()).Concat(SeasonStickers.All())
            .Select(s => new SpriteRecipe(NameOf(s.Key), s.Width, s.Height, s.Paint));
}
