/// <summary>Win a number of match-3 levels.</summary>
public sealed class WinMatchThreeLevelsChallenge : Challenge
{
    public int levelsToWin { get; init; } = 1;

    public override int Max() => levelsToWin;

    protected override void Subscribe(ChallengesManager manager) => manager.onWinMatchThree += OnWin;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onWinMatchThree -= OnWin;

    /// <summary>
    /// One report is one win, so levelsToWin = 3 needs three events.
    /// </summary>
    private void OnWin() => Count(1);
}
