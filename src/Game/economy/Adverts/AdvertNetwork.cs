using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

/// <summary>
/// Our own advert network. It fills a share of requests, lets a player watch a bounded number a day, plays a house
/// promotion full screen and, when the player reaches its reward point, signs a claim for that player and placement
/// with its private key. The claim is all a reward rests on: the backend checks it with the network's public key.
/// </summary>
public sealed class AdvertNetwork : Node, IRewardedVideo, IRewardedVideoEvents
{
    public const string DayKey = "AdvertNetworkDay";
    public const string CountKey = "AdvertNetworkCount";
    public const string NextClipKey = "AdvertNetworkNextClip";

    private readonly ECDsa key;
    private readonly Func<string> playerId;
    private readonly Func<double> chance;
    private readonly TimeProvider clock;
    private bool filled;
    private bool available;
    private bool showing;
    private AdvertReward? earned;
    private float retryIn;

    public AdvertNetwork(ECDsa key, Func<string> playerId, AdvertNetworkSettings? settings = null, Func<double>? chance = null, TimeProvider? clock = null)
        : base("AdvertNetwork")
    {
        this.key = key;
        this.playerId = playerId;
        Settings = settings ?? new AdvertNetworkSettings();
        this.chance = chance ?? (() => Random.Shared.NextDouble());
        this.clock = clock ?? TimeProvider.System;
    }

    public AdvertNetworkSettings Settings { get; }

    public event Action<bool>? AvailabilityChanged;
    public event Action<AdvertReward>? Rewarded;
    public event Action? Closed;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;

    /// <summary>Adverts this player has watched today, as the network counts them.</summary>
    public int WatchedToday => PlayerPrefs.GetString(DayKey + playerId()) == Today ? PlayerPrefs.GetInt(CountKey + playerId()) : 0;

    public bool IsAvailable() => !showing && filled && WatchedToday < Settings.DailyCap && BaseScene.instance is not null && playerId() != "";

    public override void Start() => Fill();

    public override void Update()
    {
        if (filled || showing) return;
        retryIn -= Time.unscaledDeltaTime;
        if (retryIn <= 0f) Fill();
    }

    public void Show(string placement)
    {
        if (!IsAvailable()) return;
        showing = true;
        filled = false;
        Announce();
        var clip = NextClip();
        var seconds = Settings.ClipSeconds ?? clip.Seconds;
        RewardedVideoStarted?.Invoke();
        BaseScene.instance!.OpenPopup<AdvertClipPopup>(AdvertClipPopup.Path,
            popup => popup.Play(clip, seconds, () => Reward(placement), Ended));
    }

    private void Reward(string placement)
    {
        var player = playerId();
        PlayerPrefs.SetString(DayKey + player, Today);
        PlayerPrefs.SetInt(CountKey + player, WatchedToday + 1);
        var claim = new AdvertClaim(Settings.Name, Convert.ToHexString(RandomNumberGenerator.GetBytes(16)), player, placement, clock.GetUtcNow());
        earned = new AdvertReward(placement, AdvertClaimSigner.Sign(claim, key));
    }

    // The reward is told once the clip has gone, so what it opens (a "you got" popup) comes above the screen beneath.
    private void Ended()
    {
        showing = false;
        var reward = earned;
        earned = null;
        RewardedVideoEnded?.Invoke();
        if (reward is not null) Rewarded?.Invoke(reward);
        Closed?.Invoke();
        Fill();
    }

    private void Fill()
    {
        filled = chance() < Settings.FillRate;
        retryIn = Settings.RetrySeconds;
        Announce();
    }

    private void Announce()
    {
        var now = IsAvailable();
        if (now == available) return;
        available = now;
        if (now) Log.Info("AD AVAILABLE!");
        AvailabilityChanged?.Invoke(now);
    }

    private AdvertClip NextClip()
    {
        var index = Math.Abs(PlayerPrefs.GetInt(NextClipKey)) % AdvertClips.All.Count;
        PlayerPrefs.SetInt(NextClipKey, index + 1);
        return AdvertClips.All[index];
    }

    private string Today => clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
