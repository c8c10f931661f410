/*
 * Checks the energy countdown and the bar that shows it: the steps it reports, the recharge it
 * asks for at zero, and the cases that start, keep or stop it. CheckLives takes the seconds to the
 * next energy and starts counting only below the maximum of 5; running the fixture moves the time
 * on.
 */
using Quillon.Engine.Nodes;
using Quillon.Game.Tests.Play.Support;
using Quillon.Game.UI;

namespace Quillon.Game.Tests.Play;

public class EnergyTests : IDisposable
{
    private readonly PlayFixture game = new(p => p.Energy = 3);

    public void Dispose() => game.Dispose();

    private LivesSystem Lives => game.Context.Lives;

    [Fact]
    public void TheCountdownReportsEveryTenthOfASecondAndAsksForTheRechargeAtTheEnd()
    {
        var updates = new List<TimeSpan>();
        var finished = 0;
        Lives.Subscribe((left, _) => updates.Add(left), _ => finished++);
        // Anything reported on subscribing is dropped, so only the countdown's own steps are
        // counted.
        updates.Clear();

        Lives.CheckLives(2);
        game.Run(1f);
        Assert.True(Lives.runningCountdown);
        // One second in tenths gives 10 reports; up to 12 allows for the frames at either end.
        Assert.InRange(updates.Count, 10, 12);
        Assert.Equal(1.0, updates[^1].TotalSeconds, 1);
        Assert.True(updates.Zip(updates.Skip(1)).All(p => p.Second < p.First), "the time only goes down");

        // 1 and 1.2 seconds together pass the 2 second countdown.
        game.Run(1.2f);
        Assert.False(Lives.runningCountdown);
        Assert.Equal(1, finished);
        Assert.Equal(1, game.Profile.Refreshes);
    }

    [Fact]
    public void ACheckWhileCountingDownKeepsTheRunningCountdown()
    {
        Lives.CheckLives(600);
        game.Run(1f);
        Lives.CheckLives(900);
        // 600 less the second that ran is about 599; the 900 is ignored.
        Assert.InRange(Lives.timeSpan.TotalSeconds, 598.5, 599.5);
    }

    [Fact]
    public void FullEnergyShowsNoCountdownAndSpendingOneStartsIt()
    {
        game.Profile.Energy = 5;
        Lives.CheckLives(1800);
        var bar = game.Stage.Root.AddChild(new BuyLivesBar());
        game.Tick();
        Assert.False(Lives.runningCountdown);
        Assert.Equal("5/5", bar.energyText.Text);
        Assert.False(bar.plusButton.interactable);

        Lives.RemoveLife("match3_start", "1");
        Lives.CheckLives(1800);
        game.Run(0.5f);
        Assert.True(Lives.runningCountdown);
        Assert.Equal("4", bar.energyText.Text);
        // Half a second into 1800 leaves 1799.5, shown as 29:59 without rounding up.
        Assert.Equal("29:59", bar.timeToNextLifeText.Text);
        Assert.True(bar.plusButton.interactable);
    }

    [Fact]
    public void RefillingFillsUpToTheMaximumAndStopsTheCountdown()
    {
        Lives.CheckLives(60);
        Lives.RefillLives("store", "");
        Assert.Equal(5, game.Profile.Energy);
        Assert.False(Lives.runningCountdown);
        // Filling from 3 to 5 is recorded as the 2 really added.
        Assert.Equal(["Energy +2 store"], game.Profile.Changes);
    }
}
