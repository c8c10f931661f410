using Quillon.Core;

/// <summary>
/// The rating points' countdown: the points are the profile's recharging backend currency; this shows the wait for
/// the next one. The profile calls <see cref="CheckRatingPoints"/> whenever it reads its currencies.
/// </summary>
public sealed class RatingPointsSystem : RechargeCountdown
{
    public RatingPointsSystem() : base(nameof(RatingPointsSystem)) { }

    public static RatingPointsSystem? instance => SingleInstance<RatingPointsSystem>.Current;

    protected override int Points => PlayerData.instance?.RatingPoints ?? 0;
    protected override int MaxPoints => PlayerData.instance?.MaxRatingPoints ?? 0;
    protected override void RefreshFromBackend() => PlayerData.instance?.RefreshResources(false, false);

    public void CheckRatingPoints(int timeToNextRatingPoint) => Check(timeToNextRatingPoint);

    public override void Start()
    {
        base.Start();
        SingleInstance<RatingPointsSystem>.Claim(this);
    }

    public override void OnDestroy()
    {
        SingleInstance<RatingPointsSystem>.Release(this);
        base.OnDestroy();
    }
}
