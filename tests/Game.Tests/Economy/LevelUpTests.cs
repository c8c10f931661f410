using Quillon.Game.Common;
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>Level-ups come from the backend's answers: each level reached since the last answer waits for its own popup.</summary>
public sealed class LevelUpTests : IDisposable
{
    private readonly PlayerExperience experience = new(XPDetails.Load(ContentFolder.Find().Root));
    private readonly ProfileFixture game;

    public LevelUpTests() => game = new ProfileFixture(new ProfileLinks { Experience = experience });

    // Points earned elsewhere (server-side purchases of hammers, 3 points each) then one grant from this game (the daily spin, 5 points).
    [Theory]
    [InlineData(0, 1, new int[0])]
    [InlineData(40, 2, new[] { 2 })]
    [InlineData(110, 3, new[] { 2, 3 })]
    public void Every_level_the_backends_answer_reached_waits_for_its_popup_in_order(int purchases, int level, int[] popups)
    {
        var profile = game.LoggedIn();
        Assert.False(experience.HasPendingLevelUp);
        game.Give("VW", 20000);
        for (var bought = 0; bought < purchases; bought++)
            game.Server(id => game.Core.Economy.PurchaseAsync(id, new PurchaseRequest("hammer", "VW", 150)));

        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
        game.Settle();

        var shown = new List<int>();
        while (experience.TakePendingLevelUp() is { } next) shown.Add(next);
        Assert.Equal(level, experience.CurrentLevel);
        Assert.Equal(popups, shown);
    }

    public void Dispose() => game.Dispose();
}
