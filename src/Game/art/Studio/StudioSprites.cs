namespace Quillon.Game.Art;

/// <summary>
/// The photo studio's pictures: every character in every pose as "studio/{character}_{pose}", the stickers as
/// "studio/{sticker}", and the watermark of shared pictures.
/// </summary>
public static class StudioSprites
{
    public const int FigureWidth = 360;
    public const int FigureHeight = 760;
    public const string Watermark = "studio/watermark";

    public static string FigureName(string character, StudioPose pose) =>
        $"studio/{character.ToLowerInvariant()}_{pose.ToString().ToLowerInvariant()}";

    public static IEnumerable<SpriteRecipe> Recipes() =>
        Figures().Concat(StickerSprites.Recipes()).Concat(StudioGlyphs.Recipes()).Append(WatermarkPainter.Recipe(Watermark));

    private static IEnumerable<SpriteRecipe> Figures() =>
        from look in CharacterLooks.All
        from pose in Enum.GetValues<StudioPose>()
        select new SpriteRecipe(FigureName(look.Key, pose), FigureWidth, FigureHeight, c =>
        {
            c.Scale(FigureWidth / FigurePainter.DesignWidth);
            FigurePainter.Paint(c, look, pose);
        });
}
