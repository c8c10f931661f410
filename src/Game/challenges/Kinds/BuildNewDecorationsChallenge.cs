/// <summary>Build a number of decorations for the first time.</summary>
public sealed class BuildNewDecorationsChallenge : Challenge
{
    /// <summary>
    /// Defaults to 1, so a challenge defined without a number asks for a single decoration.
    /// </summary>
    public int decorationsToBuild { get; init; } = 1;

    public override int Max() => decorationsToBuild;

    protected override void Subscribe(ChallengesManager manager) => manager.onBuildNewDecoration += OnBuild;

    /// <summary>
    /// Has to remove the same handler that Subscribe added.
    /// </summary>
    protected override void Unsubscribe(ChallengesManager manager) => manager.onBuildNewDecoration -= OnBuild;

    private void OnBuild() => Count(1);
}
