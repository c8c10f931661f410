using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>
/// The events that earn experience without paying anything else (a lost level, a built decoration, a confirmation):
/// the game reports them and the server decides the points, within its daily limits; its answer is the experience
/// the profile shows. A refused report changes nothing and is not sent again.
/// </summary>
public static class ExperienceEvents
{
    public const string LevelLost = "level_lost";
    public const string DecorationBuilt = "decoration_built";
    public const string Confirmation = "confirmation";

    public static void Report(PlayerData profile, string source, string detail = "") =>
        profile.backend.Send(c => c.GrantAsync(new GrantRequest(source, Detail: detail.Length > 0 ? detail : null), RequestIds.New()),
            result => GrantAnswers.Take(profile, result),
            error => Log.Info($"the server counted no experience for {source}: {error.Message}"));
}
