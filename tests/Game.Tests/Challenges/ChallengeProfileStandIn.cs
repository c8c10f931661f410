/*
 * Holds in memory what the manager would keep in a profile, so tests can seed it, move its clock
 * and read back what was saved or claimed.
 */
namespace Quillon.Game.Tests.Challenges;

/// <summary>The challenges' store without a backend: the stored map, a clock the test moves, and the claims asked for.</summary>
public sealed class ChallengeProfileStandIn : IChallengeProfile
{
    public Dictionary<int, int> Stored { get; set; } = new();
    public IReadOnlyDictionary<int, int> ActiveChallenges => Stored;
    public DateTime CurrentTime { get; set; } = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);
    public TimeSpan Cooldown { get; set; } = TimeSpan.FromMinutes(1440);
    public DateTime? Goal { get; private set; }
    public List<string> Claims { get; } = new();

    public void SaveActiveChallenges(Dictionary<int, int> activeChallenges) => Stored = activeChallenges;

    /// <summary>
    /// The name is ignored, so one goal serves any countdown.
    /// </summary>
    public DateTime ResetCountdown(string countdownName) => (Goal = CurrentTime + Cooldown).Value;

    /// <summary>
    /// Before a reset the goal equals the current time, which leaves no time remaining.
    /// </summary>
    public DateTime GetCountdownGoal(string countdownName) => Goal ?? CurrentTime;

    public void Claim(string claim, IReadOnlyDictionary<PlayerData.ResourceType, int> expected) => Claims.Add(claim);

    /// <summary>
    /// Only the request is recorded; drawn is not called.
    /// </summary>
    public void ClaimGift(Action<Reward> drawn) => Claims.Add("gift");
}
