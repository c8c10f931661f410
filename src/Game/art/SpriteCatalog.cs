namespace Quillon.Game.Art;

/// <summary>Every sprite recipe of the game, gathered from the sections that draw them.</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<SpriteRecipe> All() =>
    [
        .. ButtonSprites.Recipes(),
        .. PanelSprites.Recipes(),
        .. ControlSprites.Recipes(),
        .. GlyphIconSprites.Recipes(),
        .. IconSprites.Recipes(),
        .. BoosterIconSprites.Recipes(),
        .. LoadingSprites.Recipes(),
        .. CandySprites.Recipes(),
        .. BlockSprites.Recipes(),
        .. ElementSprites.Recipes(),
        .. CollectableSprites.Recipes(),
        .. BoardSprites.Recipes(),
        .. EffectSprites.Recipes(),
    ];
}
