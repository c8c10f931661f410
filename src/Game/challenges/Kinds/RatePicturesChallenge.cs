/// <summary>Finish a number of rating runs.</summary>
public sealed class RatePicturesChallenge : Challenge
{
    public int rateHowManyTimes { get; init; } = 1;

    public override int Max() => rateHowManyTimes;

    protected override void Subscribe(ChallengesManager manager) => manager.onRatePictures += OnRate;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onRatePictures -= OnRate;

    /// <summary>
    /// The event carries no data, so a run adds one however many pictures were rated in it.
    /// </summary>
    private void OnRate() => Count(1);
}
