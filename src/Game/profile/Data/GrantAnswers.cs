using Quillon.Backend.Contracts;

/// <summary>What every grant's answer tells the profile besides its own resource: the experience as the backend computed it, and, when that raised the level, rewards paid in other resources.</summary>
public static class GrantAnswers
{
    public static void Take(PlayerData profile, GrantResult result)
    {
        profile.links.Experience?.Load(result.Experience.Level, result.Experience.Xp);
        if (result.Experience.LevelUps.Count > 0) profile.GetUserInventory(false);
    }
}
