using System.Collections;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;
using Quillon.Game.Common;

/// <summary>
/// The three active challenges drawn from the pool, the events through which the game reports progress, claims
/// and the gift, re-rolls, and the rotation: once every reward and the gift are claimed, the "Challenges" countdown
/// on the backend clock runs and a new set is drawn when it ends.
/// </summary>
public sealed class ChallengesManager : Node, IChallengeTracker, IDecorationChallenges
{
    public const int ACTIVE_CHALLENGE_COUNT = 3;
    public const string CountdownName = "Challenges";
    public const string NotEnoughText = "Not enough challenges in the pool for rotation";
    private const int MaxRedraws = 50;
    private static readonly WaitForSecondsRealtime TimerStep = new(0.1f);

    private readonly IChallengeProfile profile;
    private readonly IRandomSource random;

    public ChallengesManager(ChallengePool pool, IChallengeProfile profile, IChallengeAnalytics? analytics = null, IRandomSource? random = null)
        : base(nameof(ChallengesManager))
    {
        Pool = pool;
        this.profile = profile;
        Analytics = analytics ?? new SilentChallengeAnalytics();
        this.random = random ?? new SeededRandom(Environment.TickCount);
        ChallengePool = pool.Create();
    }

    public static ChallengesManager? instance => SingleInstance<ChallengesManager>.Current;

    public ChallengePool Pool { get; }
    public IChallengeAnalytics Analytics { get; }
    public List<Challenge> ChallengePool { get; private set; }
    public List<Challenge> ActiveChallenges { get; } = new();
    public DateTime resetTime { get; private set; }
    public bool IsInitialized { get; private set; }

    public event Action? OnChallengesChanged;
    public event Action<TimeSpan>? CooldownTimer;

    public event Action? onWinMatchThree;
    public event Action? onBuildNewDecoration;
    public event Action<SnapshotImage>? onTakeAPicture;
    public event Action? onRatePictures;
    public event Action<CandyColor, int>? onCollectCandy;
    public event Action<string>? onChangeExistingDecoration;
    public event Action<string>? onSharePictureOnSocialMedia;
    public event Action<PlayerData.ResourceType, int>? onEarnResources;

    public bool enoughForRotation => ChallengePool.Count > 5;
    public bool giftClaimable => ActiveChallenges.Count > 0 && ActiveChallenges.All(c => c.giftClaimable);
    public bool giftClaimed => ActiveChallenges.Count > 0 && ActiveChallenges.All(c => c.giftClaimed);
    public bool canResetChallenges => giftClaimed && ActiveChallenges.All(c => c.claimed);

    public override void Start() => SingleInstance<ChallengesManager>.Claim(this);

    public override void OnDestroy() => SingleInstance<ChallengesManager>.Release(this);

    // ---- progress events ----

    public void WinMatchThree() => Report(onWinMatchThree);
    public void BuildNewDecoration() => Report(onBuildNewDecoration);
    public void RatePictures() => Report(onRatePictures);

    public void TakeAPicture(SnapshotImage snapshot)
    {
        onTakeAPicture?.Invoke(snapshot);
        SaveChallenges();
    }

    public void CollectCandy(CandyColor color, int amount)
    {
        if (amount == 0) return;
        onCollectCandy?.Invoke(color, amount);
        SaveChallenges();
    }

    public void ChangeExistingDecoration(string decorationPath)
    {
        onChangeExistingDecoration?.Invoke(decorationPath);
        SaveChallenges();
    }

    public void SharePictureOnSocialMedia(string target)
    {
        onSharePictureOnSocialMedia?.Invoke(target);
        SaveChallenges();
    }

    public void EarnResources(PlayerData.ResourceType type, int value)
    {
        if (value == 0) return;
        onEarnResources?.Invoke(type, value);
        SaveChallenges();
    }

    private void Report(Action? progress)
    {
        progress?.Invoke();
        SaveChallenges();
    }

    // ---- the set ----

    /// <summary>Once per run, when the profile's login is complete: the stored set, or a new one.</summary>
    public void Initialize()
    {
        foreach (var challenge in ActiveChallenges) challenge.Deactivate();
        ActiveChallenges.Clear();
        ChallengePool = Pool.Create();
        if (!enoughForRotation) Log.Error(NotEnoughText);
        resetTime = profile.GetCountdownGoal(CountdownName);
        LoadChallenges(profile.ActiveChallenges);
        IsInitialized = true;
        if (canResetChallenges) StartTimer();
    }

    /// <summary>
    /// The stored set in its order. A position the pool does not hold (or one named twice) is dropped with a log
    /// line and the set is filled up with new draws, so a damaged record costs only what it lost.
    /// </summary>
    public void LoadChallenges(IReadOnlyDictionary<int, int>? active)
    {
        if (active is null || active.Count == 0)
        {
            SetNewChallenges();
            return;
        }
        foreach (var challenge in ActiveChallenges) challenge.Deactivate();
        ActiveChallenges.Clear();
        foreach (var (position, progress) in active)
        {
            if (position < 0 || position >= ChallengePool.Count || ActiveChallenges.Contains(ChallengePool[position])
                || ActiveChallenges.Count == ACTIVE_CHALLENGE_COUNT)
            {
                Log.Error($"the stored challenge {position} is not in the pool of {ChallengePool.Count} or not one of three; drawing another");
                continue;
            }
            ChallengePool[position].Load(progress, this);
            ActiveChallenges.Add(ChallengePool[position]);
        }
        if (ActiveChallenges.Count == ACTIVE_CHALLENGE_COUNT) return;
        while (ActiveChallenges.Count < ACTIVE_CHALLENGE_COUNT)
        {
            var picked = PickChallenge();
            picked.Activate(this);
            ActiveChallenges.Add(picked);
        }
        SaveChallenges();
    }

    public void SetNewChallenges()
    {
        Log.Info("Reset new challenges");
        foreach (var challenge in ActiveChallenges) challenge.Deactivate();
        ActiveChallenges.Clear();
        for (var i = 0; i < ACTIVE_CHALLENGE_COUNT; i++)
        {
            var picked = PickChallenge();
            picked.Activate(this);
            ActiveChallenges.Add(picked);
        }
        SaveChallenges();
        OnChallengesChanged?.Invoke();
    }

    /// <summary>The stored form: pool position to progress, in display order.</summary>
    public void SaveChallenges()
    {
        if (ActiveChallenges.Count == 0) return;
        var map = new Dictionary<int, int>();
        foreach (var challenge in ActiveChallenges) map[ChallengePool.IndexOf(challenge)] = challenge.current;
        profile.SaveActiveChallenges(map);
    }

    /// <summary>A uniform draw that is not active, redrawn at most 50 times (only a pool of three or fewer runs out).</summary>
    public Challenge PickChallenge()
    {
        var drawn = ChallengePool[random.Range(0, ChallengePool.Count)];
        for (var redraw = 0; redraw < MaxRedraws && ActiveChallenges.Contains(drawn); redraw++)
            drawn = ChallengePool[random.Range(0, ChallengePool.Count)];
        if (!ActiveChallenges.Contains(drawn)) drawn.Reset();
        return drawn;
    }

    public Challenge RerollChallenge(Challenge challenge)
    {
        var index = ActiveChallenges.IndexOf(challenge);
        return index < 0 ? challenge : RerollChallenge(index);
    }

    /// <summary>Replaces the challenge at <paramref name="index"/> with a fresh draw that was not in the set, itself included.</summary>
    public Challenge RerollChallenge(int index)
    {
        var old = ActiveChallenges[index];
        old.Deactivate();
        Analytics.RerollChallengeEvent(old.AnalyticsName);
        var picked = PickChallenge();
        picked.Reset();
        picked.Activate(this);
        ActiveChallenges[index] = picked;
        SaveChallenges();
        return picked;
    }

    public Challenge GetWithIndex(int index) => ActiveChallenges[index];

    // ---- claims ----

    /// <summary>The reward of a claimable challenge: the server pays it against the saved set, which shows it at once.</summary>
    public bool ClaimReward(Challenge challenge)
    {
        var position = ChallengePool.IndexOf(challenge);
        if (!challenge.claimable || position < 0 || !ActiveChallenges.Contains(challenge)) return false;
        // The server checks the claim against the set as it stood before it.
        profile.Claim($"reward:{position}", new Dictionary<PlayerData.ResourceType, int> { [challenge.reward.currency] = challenge.reward.amount });
        challenge.Claim(giftClaimed);
        SaveChallenges();
        Analytics.ClaimChallengeRewardEvent(challenge.AnalyticsName, challenge.reward.currency.ToString().ToLowerInvariant(), challenge.reward.amount);
        CheckUnlock();
        return true;
    }

    /// <summary>
    /// The gift of a set whose three challenges are complete; each goes to −3 (reward still to claim) or −2. The
    /// server draws the gift and <paramref name="drawn"/> gets it.
    /// </summary>
    public bool ClaimGift(Action<Reward>? drawn = null)
    {
        if (!giftClaimable) return false;
        profile.ClaimGift(drawn ?? (_ => { }));
        foreach (var challenge in ActiveChallenges) challenge.ClaimGift();
        SaveChallenges();
        Analytics.ClaimChallengeGiftEvent();
        CheckUnlock();
        return true;
    }

    // ---- rotation ----

    public void CheckUnlock()
    {
        if (!canResetChallenges) return;
        resetTime = profile.ResetCountdown(CountdownName);
        StartTimer();
    }

    public TimeSpan TimeLeft => resetTime - profile.CurrentTime;

    private void StartTimer()
    {
        if (Stage is null) return;
        StartRoutine(RotationTimer());
    }

    private IEnumerator RotationTimer()
    {
        while (true)
        {
            CooldownTimer?.Invoke(TimeLeft);
            if (!canResetChallenges) yield break;
            if (profile.CurrentTime >= resetTime)
            {
                SetNewChallenges();
                yield break;
            }
            yield return TimerStep;
        }
    }
}
