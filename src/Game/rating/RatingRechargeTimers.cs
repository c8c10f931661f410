/// <summary>The profile's two recharge countdowns: energy for the levels and rating points for the rating game.</summary>
public sealed class RatingRechargeTimers(LivesSystem lives, RatingPointsSystem ratingPoints) : IRechargeTimers
{
    public void CheckLives(int secondsToNext) => lives.CheckLives(secondsToNext);
    public void CheckRatingPoints(int secondsToNext) => ratingPoints.CheckRatingPoints(secondsToNext);

    public void Advance(TimeSpan paused)
    {
        lives.Advance(paused);
        ratingPoints.Advance(paused);
    }
}
