/*
 * Checks the gift box of the challenges, which waits on a GiftDraw until that is given a Reward.
 * Open puts the box on screen with a draw that may be filled already or be filled later. The first
 * tests hand in made-up rewards to check totals, taps and waiting. The last one claims a real
 * gift, and compares what the server paid with the steps the box received and with the balances on
 * both sides.
 */
using Quillon.Game.Kit;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>The challenges' gift box on the embedded backend: what it shows of the server's gift, and how it reveals its steps.</summary>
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

    /// <summary>
    /// The draw is attached while the popup is being opened, so the box knows what it waits for
    /// before its first frame. Single makes sure that one box is open.
    /// </summary>
    private GiftPopup Open(GiftDraw draw)
    {
        game.Registry.Register(GiftPopup.Path, () => new GiftPopup());
        game.Scene.OpenPopup<KitPopup>(GiftPopup.Path, popup => (popup as IGiftBox)?.Await(draw), darkenBackground: false);
        game.SettleScreens();
        return Assert.Single(game.Open<GiftPopup>());
    }

    /// <summary>
    /// The draw is filled before the box opens, so the box finds its gift at once and does not have
    /// to wait.
    /// </summary>
    private GiftPopup Open(params RewardStep[] steps)
    {
        var draw = new GiftDraw();
        draw.Set(new Reward { Steps = [.. steps] });
        return Open(draw);
    }

    /// <summary>
    /// Steps of one kind are added up: 3 + 2 gives 5 diamonds, and 200 + 50 gives 250 views even
    /// with diamonds in between. A kind that the gift lacks has its group hidden and a total of 0.
    /// </summary>
    public static TheoryData<RewardStep[], bool, bool, string, string> Gifts => new()
    {
        { [Step(PlayerData.ResourceType.Diamonds, 3), Step(PlayerData.ResourceType.Diamonds, 2)], false, true, "0", "5" },
        { [Step(PlayerData.ResourceType.Upvotes, 150), Step(PlayerData.ResourceType.Upvotes, 100)], true, false, "250", "0" },
        { [Step(PlayerData.ResourceType.Upvotes, 200), Step(PlayerData.ResourceType.Diamonds, 3), Step(PlayerData.ResourceType.Upvotes, 50)], true, true, "250", "3" },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_box_shows_only_the_kinds_its_gift_holds(RewardStep[] steps, bool viewsShown, bool diamondsShown, string views, string diamonds)
    {
        var popup = Open(steps);

        Assert.Equal((viewsShown, diamondsShown), (popup.viewsGroup.ActiveSelf, popup.diamondsGroup.ActiveSelf));
        Assert.Equal((views, diamonds), (popup.viewsTotal.Text, popup.diamondsTotal.Text));
    }

    /// <summary>
    /// One tap shows one step. The collect button is checked as hidden before each tap, so it may
    /// appear only after the second and last step.
    /// </summary>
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

    /// <summary>
    /// A tap before the gift is known must not claim anything. An empty gift has no steps to tap
    /// through, so the box counts as claimed as soon as it arrives and the player is not stuck.
    /// </summary>
    [Fact]
    public void A_box_opened_before_the_server_answers_waits_for_the_gift_and_an_empty_gift_lets_the_player_close()
    {
        var draw = new GiftDraw();
        var popup = Open(draw);
        popup.OnTouchRelease();
        Assert.False(popup.claimed);
        Assert.False(popup.viewsGroup.ActiveSelf || popup.diamondsGroup.ActiveSelf);

        draw.Set(new Reward());

        // Nothing is ticked or settled between setting the draw and this check: the box reacts
        // within the call to Set.
        Assert.True(popup.claimed);
        Assert.True(popup.collectButton.ActiveSelf);
    }

    [Fact]
    public void A_complete_sets_gift_is_drawn_and_paid_by_the_server_and_the_box_shows_what_it_paid()
    {
        // Three pool challenges complete, as the server reads them from the stored map: kinds it never sees itself
        // (decorations changed, a picture shared), so the stored progress is what it judges them by.
        game.Profile.SaveActiveChallenges(new Dictionary<int, int> { [4] = 2, [5] = 1, [8] = 1 });
        // The server judges the claim by its stored map, so the saved progress has to arrive there
        // before the gift is claimed.
        game.SettleScreens();
        var (views, diamonds) = (game.Balance("VW"), game.Balance("DM"));
        var draw = new GiftDraw();

        // The callback turns the server's paid steps into a Reward for the box, so the box shows
        // what was paid rather than something drawn by the game.
        game.Profile.ClaimChallengeGift(steps => draw.Set(new Reward { Steps = steps.Select(s => Step(s.Kind, s.Amount)).ToList() }));
        var popup = Open(draw);
        game.SettleScreens();

        var gift = Assert.IsType<Reward>(popup.Gift);
        Assert.NotEmpty(gift.Steps);
        // Adds the amounts of one kind and gives 0 if the gift has none, so the balance checks
        // hold whichever kinds the server draws.
        int Sum(PlayerData.ResourceType type) => gift.Steps.Where(s => s.type == type).Sum(s => s.amount);
        Assert.Equal((views + Sum(PlayerData.ResourceType.Upvotes), diamonds + Sum(PlayerData.ResourceType.Diamonds)), (game.Balance("VW"), game.Balance("DM")));
        Assert.Equal((game.Balance("VW"), game.Balance("DM")), (game.Profile.Views, game.Profile.Diamonds));

        // The set as the game keeps it after its gift: the server refuses a second gift and the box gets none.
        game.Profile.SaveActiveChallenges(new Dictionary<int, int> { [4] = -3, [5] = -3, [8] = -3 });
        var again = new GiftDraw();
        game.Profile.ClaimChallengeGift(steps => again.Set(new Reward { Steps = steps.Select(s => Step(s.Kind, s.Amount)).ToList() }));
        game.SettleScreens();
        // A refusal still answers the draw, with an empty list of steps, so a waiting box can be
        // closed. The balances checked next are the ones from after the first gift.
        Assert.Empty(Assert.IsType<Reward>(again.Drawn).Steps);
        Assert.Equal((views + Sum(PlayerData.ResourceType.Upvotes), diamonds + Sum(PlayerData.ResourceType.Diamonds)), (game.Balance("VW"), game.Balance("DM")));
    }
}
