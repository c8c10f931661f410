/*
 * Checks Price against a freshly logged-in profile: its four questions and what Pay takes.
 * Diamonds are paid from the profile's Diamonds and Upvotes from its Views. Payments are followed
 * by Settle before balances or calls are read, so that pending work with the backend is done.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class PriceTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly PlayerData profile;

    public PriceTests() => profile = game.LoggedIn();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The pairs 10 and 11, and 500 and 501, sit on either side of the starting balances: a price
    /// equal to the balance is affordable, one more is not.
    /// </summary>
    [Theory]
    [InlineData(Price.Type.NotBuilt, 0, true, false, true)]
    [InlineData(Price.Type.Free, 0, false, true, true)]
    [InlineData(Price.Type.WatchAd, 0, false, false, true)]
    [InlineData(Price.Type.Diamonds, 0, true, true, true)]
    [InlineData(Price.Type.Diamonds, 10, true, false, true)]
    [InlineData(Price.Type.Diamonds, 11, true, false, false)]
    [InlineData(Price.Type.Upvotes, 500, true, false, true)]
    [InlineData(Price.Type.Upvotes, 501, true, false, false)]
    public void AnswersTheFourQuestions(Price.Type type, int amount, bool showAmount, bool free, bool affordable)
    {
        var price = new Price(type, amount);

        // The cases rest on these starting balances, so they are asserted first; a changed default
        // then fails here and not in a puzzling answer below.
        Assert.Equal(10, profile.Diamonds);
        Assert.Equal(500, profile.Views);
        Assert.Equal(showAmount, price.ShowAmount());
        Assert.Equal(free, price.Free());
        Assert.Equal(affordable, price.Affordable());
    }

    [Fact]
    public void PayingTakesTheAmountFromTheRightCurrency()
    {
        Assert.True(new Price(Price.Type.Upvotes, 150).Pay("decoration", "London_Living_0_2"));
        Assert.True(new Price(Price.Type.Diamonds, 3).Pay("decoration", "London_Living_0_3"));
        game.Settle();

        // 500 - 150 leaves 350 and 10 - 3 leaves 7, and the profile must agree with the balances
        // held under the currency codes.
        Assert.Equal(350, profile.Views);
        Assert.Equal(7, profile.Diamonds);
        Assert.Equal(350, game.Balance("VW"));
        Assert.Equal(7, game.Balance("DM"));
    }

    [Fact]
    public void AnUnaffordablePriceIsNotPaidAndAFreeOneSendsNothing()
    {
        Assert.False(new Price(Price.Type.Diamonds, 11).Pay("decoration", "x"));
        Assert.True(new Price(Price.Type.Diamonds, 0).Pay("decoration", "x"));
        // An ad price is not Free, yet Pay succeeds without taking currency, so it too must send
        // no subtract call.
        Assert.True(new Price(Price.Type.WatchAd).Pay("decoration", "x"));
        game.Settle();

        Assert.Equal(10, profile.Diamonds);
        Assert.DoesNotContain(game.Client.Calls, c => c.StartsWith("subtract", StringComparison.Ordinal));
    }
}
