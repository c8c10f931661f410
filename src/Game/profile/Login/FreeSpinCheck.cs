/// <summary>Decides whether a free spin of the wheel is due: never spun, or more than a day ago on the backend's clock. Errors leave the flag alone.</summary>
public sealed class FreeSpinCheck
{
    public const string LAST_SPIN_TIME = "LastSpinTime";

    private readonly PlayerData profile;

    public FreeSpinCheck(PlayerData profile) => this.profile = profile;

    public void Run() =>
        profile.backend.Send(c => c.GetUserDataAsync([LAST_SPIN_TIME]),
            data =>
            {
                if (!data.TryGetValue(LAST_SPIN_TIME, out var text) || string.IsNullOrEmpty(text))
                {
                    GameplayConstants.ShouldShowSpinGame = true;
                    return;
                }
                if (CountdownTimers.Parse(text) is { } lastSpin) CompareWithServerTime(lastSpin);
            },
            null);

    private void CompareWithServerTime(DateTime lastSpin) =>
        profile.backend.Send(c => c.GetServerTimeAsync(),
            now =>
            {
                var today = now.Time.UtcDateTime;
                GameplayConstants.TodayDate = today;
                if ((today - lastSpin.ToUniversalTime()).TotalHours > GameplayConstants.HOURS_DIFFERENCE_FOR_SPIN)
                    GameplayConstants.ShouldShowSpinGame = true;
            },
            null);
}
