/// <summary>What the player did over the whole story, as the end of the game tells it.</summary>
public sealed record EndOfGameTotals(int LevelsWon, int DecorationsBuilt, int PicturesTaken)
{
    /// <summary>Read from the profile and the world: the story's levels won, the decorations built and the pictures kept.</summary>
    public static EndOfGameTotals Read(PlayerData? profile, StructureConfig? world) => new(
        Math.Max(0, (profile?.NextLevel ?? 1) - 1),
        world?.BuiltDecorationCount() ?? 0,
        profile?.UserSnapshots.Count ?? 0);
}
