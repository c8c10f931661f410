/*
 * Listens for candies collected in levels and adds each reported amount to the progress when the
 * colour matches.
 */
using Quillon.Game.Common;

/// <summary>Collect an amount of candies of one colour in match-3 levels.</summary>
public sealed class CollectCandyChallenge : Challenge
{
    /// <summary>
    /// Has no default of its own: left out, it is 0 and so is Max.
    /// </summary>
    public int amountToCollect { get; init; }
    public CandyColor candyType { get; init; }

    public override int Max() => amountToCollect;

    protected override void Subscribe(ChallengesManager manager) => manager.onCollectCandy += OnCollect;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onCollectCandy -= OnCollect;

    private void OnCollect(CandyColor color, int amount)
    {
        if (color == candyType) Count(amount);
    }
}
