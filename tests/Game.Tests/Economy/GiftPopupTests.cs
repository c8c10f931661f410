using Quillon.Game.Common;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>The challenges' gift box on the embedded backend: what it shows, what it pays and how it reveals its steps.</summary>
public sealed class GiftPopupTests : IDisposable
{
    private readonly ProfileFixture game = new();

    public GiftPopupTests()
    {
        game.LoggedIn();
        game.SettleScreens();
    }

    public void Dispose() => game.Dispose();

    private static RewardStep Step(PlayerData.ResourceType type, int amount) => new() { type = type, amount = amount };

    private GiftPopup Open(params RewardStep[] steps)
    {
        var pool = new GiftPrizePoolConfig { RewardPool = [new Reward { Steps = [.. steps] }] };
        game.Registry.Register(GiftPopup.Path, () => new GiftPopup(pool, new Random(3)));
        game.Scene.OpenPopup(GiftPopup.Path, darkenBackground: false);
        game.SettleScreens();
        return Assert.Single(game.Open<GiftPopup>());
    }

    public static TheoryData<RewardStep[], bool, bool, int, int> Gifts => new()
    {
        { [Step(PlayerData.ResourceType.Diamonds, 3), Step(PlayerData.ResourceType.Diamonds, 2)], false, true, 0, 5 },
        { [Step(PlayerData.ResourceType.Upvotes, 150), Step(PlayerData.ResourceType.Upvotes, 100)], true, false, 250, 0 },
        { [Step(PlayerData.ResourceType.Upvotes, 200), Step(PlayerData.ResourceType.Diamonds, 3), Step(PlayerData.ResourceType.Upvotes, 50)], true, true, 250, 3 },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_box_shows_only_the_kinds_its_gift_holds_and_the_backend_pays_it_all_at_once(
        RewardStep[] steps, bool viewsShown, bool diamondsShown, int views, int diamonds)
    {
        var (heldViews, heldDiamonds) = (game.Balance("VW"), game.Balance("DM"));

        var popup = Open(steps);

        Assert.Equal(viewsShown, popup.viewsGroup.ActiveSelf);
        Assert.Equal(diamondsShown, popup.diamondsGroup.ActiveSelf);
        Assert.Equal(heldViews + views, game.Balance("VW"));
        Assert.Equal(heldDiamonds + diamonds, game.Balance("DM"));
        Assert.Equal(heldViews + views, game.Profile.Views);
    }

    [Fact]
    public void Each_tap_reveals_the_next_step_and_the_last_one_lets_the_player_collect()
    {
        var popup = Open(Step(PlayerData.ResourceType.Upvotes, 100), Step(PlayerData.ResourceType.Diamonds, 2));
        var shown = new List<string>();
        for (var tap = 0; tap < 2; tap++)
        {
            Assert.False(popup.collectButton.ActiveSelf);
            popup.OnTouchRelease();
            shown.Add(popup.valueLabel.Text);
        }

        Assert.Equal(["+100", "+2"], shown);
        Assert.True(popup.claimed);
        Assert.True(popup.collectButton.ActiveSelf);
        Assert.Equal(2, popup.step);
    }

    [Fact]
    public void The_shipped_pool_holds_only_what_the_backend_pays_for_a_gift()
    {
        var pool = GiftPrizePoolConfig.Load(ContentFolder.Find().Root);
        Assert.NotEmpty(pool.RewardPool);
        var heldViews = game.Balance("VW");
        var largest = pool.RewardPool.Max(r => r.Steps.Where(s => s.type == PlayerData.ResourceType.Upvotes).Sum(s => s.amount));
        var gift = pool.RewardPool.First(r => r.Steps.Where(s => s.type == PlayerData.ResourceType.Upvotes).Sum(s => s.amount) == largest);

        Open([.. gift.Steps]);

        Assert.Equal(heldViews + largest, game.Balance("VW"));
    }
}
