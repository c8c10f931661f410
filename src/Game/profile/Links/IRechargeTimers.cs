/// <summary>The energy and rating-point countdowns, which run on the backend's recharge times.</summary>
public interface IRechargeTimers
{
    void CheckLives(int secondsToNext);
    void CheckRatingPoints(int secondsToNext);
    /// <summary>Moves both countdowns on by the time the game was paused.</summary>
    void Advance(TimeSpan paused);
}
