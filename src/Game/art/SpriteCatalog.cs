namespace Quillon.Game.Art;

/// <summary>
/// Every sprite recipe of the game, gathered from the sections that draw them. A new family of
/// sprites (rooms, characters, stickers) is a section class with a <c>Recipes()</c> list added
/// here; it should paint with <see cref="Palette"/>, <see cref="Shapes"/>, <see cref="Shade"/> and
/// <see cref="GlossyBody"/> so it matches the rest.
/// </summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<SpriteRecipe> All() =>
    [
        .. ButtonSprites.Recipes(),
        .. PanelSprites.Recipes(),
        .. PointerSprites.Recipes(),
        .. ControlSprites.Recipes(),
        .. GlyphIconSprites.Recipes(),
        .. TabletSprites.Recipes(),
        .. IconSprites.Recipes(),
        .. AvatarSprites.Recipes(),
        .. GiftSprites.Recipes(),
        .. BoosterIconSprites.Recipes(),
        .. LoadingSprites.Recipes(),
        .. CandySprites.Recipes(),
        .. BlockSprites.Recipes(),
        .. ElementSprites.Recipes(),
        .. CollectableSprites.Recipes(),
        .. BoardSprites.Recipes(),
        .. EffectSprites.Recipes(),
        .. World.WorldSprites.Recipes(),
        .. PlayBoardSprites.Recipes(),
        .. SponsorSprites.Recipes(),
        .. StorySprites.Recipes(),
        .. StudioSprites.Recipes(),
        .. SpinWheelSprites.Recipes(),
    ];
}
