/*
 * Tests how PlayerData changes resources and statistics. A change is applied to the local value at
 * once, reported to the subscribers and sent to the backend, whose answer later corrects the local
 * value. RecordingLinks notes the challenge, analytics and experience events, and Client.Calls
 * notes what was sent. Tests that check only the immediate effect do not call Settle, while those
 * that need the answer do.
 */
using Quillon.Game.Tests.Profile.Support;
using Kind = PlayerData.ResourceType;

namespace Quillon.Game.Tests.Profile;

public class ResourceTests : IDisposable
{
    private readonly RecordingLinks links = new();
    private readonly ProfileFixture game;
    private readonly PlayerData profile;

    public ResourceTests()
    {
        game = new ProfileFixture(links.Links());
        profile = game.LoggedIn();
        // Login raises events of its own, and a test below relies on the first entry belonging to
        // its own change.
        links.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only the part that fits the bounds is sent. Taking 25 from 10 diamonds sends 10 and leaves
    /// 0, and adding 3 to 4 energy sends 1 and stops at 5. Energy held at 7 drops to 5 with nothing
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(Kind.Upvotes, 500, 0, 500, null)]
    [InlineData(Kind.Upvotes, 500, 120, 620, "grant test_grant VW 120")]
    [InlineData(Kind.Diamonds, 10, -4, 6, "subtract DM 4")]
    [InlineData(Kind.Diamonds, 10, -25, 0, "subtract DM 10")]
    [InlineData(Kind.Stars, 0, -3, 0, null)]
    [InlineData(Kind.Energy, 4, 3, 5, "grant test_grant EN 1")]
    [InlineData(Kind.Energy, 5, 3, 5, null)]
    [InlineData(Kind.Energy, 7, 1, 5, null)]
    [InlineData(Kind.RatingPoints, 1, 5, 3, "grant test_grant RP 2")]
    public void AChangeIsHeldAtOnceObservedAndSentWithinItsBounds(Kind kind, int held, int change, int expected, string? sent)
    {
        SetHeld(kind, held);
        var seen = new List<int>();
        profile.SubscribeToResourceChange(kind, seen.Add);

        profile.AddResourceValue(kind, change, TestGrantContent.Source, "3");

        Assert.Equal(expected, profile.GetResourceValue(kind));
        // Subscribers are told once even when the value stays as it was, as in the rows with a
        // change of 0.
        Assert.Equal([expected], seen);
        Assert.Equal(sent is null ? [] : [sent], game.Client.Calls.Where(c => c.StartsWith("grant") || c.StartsWith("subtract")));
        Assert.Equal(sent is not null, links.Events.Any(e => e.StartsWith("earn") || e.StartsWith("spend")));
        // The challenge gets the change as requested, before the bounds are applied: -25 stays -25
        // although only 10 could be taken.
        Assert.Equal($"challenge {kind} {change}", links.Events[0]);
    }

    [Fact]
    public void TheAnalyticsNameTheKindInLowerCase()
    {
        profile.AddResourceValue(Kind.Upvotes, 30, "level_up", "4");
        profile.AddResourceValue(Kind.Upvotes, -20, "store", "hammer");

        Assert.Contains("earn upvotes 30 earned level_up 4", links.Events);
        Assert.Contains("spend upvotes 20 store hammer", links.Events);
    }

    [Fact]
    public void TheBackendsBalanceOverwritesTheLocalValue()
    {
        // These 90 diamonds are added behind the profile's back. Locally 10 + 5 gives 15, while
        // the backend's 10 + 90 + 5 gives 105.
        game.Server(id => game.Core.Economy.AddCurrencyAsync(id, "DM", 90));
        var seen = new List<int>();
        profile.SubscribeToResourceChange(Kind.Diamonds, seen.Add);

        profile.AddResourceValue(Kind.Diamonds, 5, TestGrantContent.Source, "3");
        game.Settle();

        Assert.Equal(105, profile.Diamonds);
        Assert.Equal([15, 105], seen);
        // The grant's answer already carries the balance, so no inventory read should follow.
        Assert.Equal(0, game.Client.Count("inventory"));
    }

    [Fact]
    public void AGrantsAnswerBringsTheExperienceTheBackendHolds()
    {
        // A purchase made elsewhere earned points the profile has not seen yet.
        game.Server(id => game.Core.Economy.PurchaseAsync(id, new Quillon.Backend.Contracts.PurchaseRequest("hammer", "VW", 150)));

        profile.AddResourceValue(Kind.Upvotes, 50, TestGrantContent.Source, "3");
        game.Settle();

        // The purchase's 3 points and the spin's 5.
        Assert.Contains("experience 1 8", links.Events);
        // 500 less the 150 spent elsewhere plus the 50 granted. The profile learns of the purchase
        // only through this answer.
        Assert.Equal(400, profile.Views);
    }

    [Fact]
    public void ARechargingCurrencysAnswerIsObservedAndThenTheInventoryIsRead()
    {
        // The backend still holds 5 energy and drops to 1 in the next line. The grant therefore
        // gives 1 locally and 2 in the answer.
        SetHeld(Kind.Energy, 0);
        game.Server(id => game.Core.Economy.SubtractCurrencyAsync(id, "EN", 4));
        var seen = new List<int>();
        profile.SubscribeToResourceChange(Kind.Energy, seen.Add);

        profile.AddResourceValue(Kind.Energy, 1, TestGrantContent.Source, "3");
        game.Settle();

        // Only the first two values are compared, because the inventory read may report to the
        // subscriber again.
        Assert.Equal([1, 2], seen.Take(2));
        Assert.Equal(1, game.Client.Count("inventory"));
    }

    [Fact]
    public void OverlappingRequestsEndOnTheBackendsBalanceWhateverOrderTheyRunIn()
    {
        game.Client.Holding = true;
        profile.AddResourceValue(Kind.Upvotes, 10, TestGrantContent.Source, "3");
        profile.AddResourceValue(Kind.Upvotes, -5, "store", "hammer");
        game.StepPastHeld();

        // The subtraction runs first and leaves the backend at 495. The profile must keep showing
        // 505, as that balance does not yet include the grant still waiting.
        game.Client.Release(1);
        game.StepPastHeld();
        Assert.Equal(505, profile.Views);
        game.Client.Holding = false;
        game.Client.Release(0);
        game.Settle();

        Assert.Equal(505, profile.Views);
        Assert.Equal(505, game.Balance("VW"));
    }

    [Fact]
    public void UnsubscribingFromAnEmptyListOrAnUnknownKindDoesNothing()
    {
        profile.UnsubscribeFromResourceChange(Kind.Stars, _ => { });
        // The kind 9 is not among the known ones. The callback throws, so any call to it would
        // show up as a failure.
        profile.SubscribeToResourceChange((Kind)9, _ => throw new InvalidOperationException());
        Assert.Equal(-1, profile.GetResourceValue((Kind)9));
    }

    [Fact]
    public void AnObserverMayUnsubscribeWhileItIsCalled()
    {
        var calls = 0;
        Action<int>? once = null;
        // The lambda refers to the variable that holds it, which is how it can remove itself while
        // the subscribers are being told. The second change must then no longer reach it.
        once = _ => { calls++; profile.UnsubscribeFromResourceChange(Kind.Stars, once!); };
        profile.SubscribeToResourceChange(Kind.Stars, once);

        profile.AddResourceValue(Kind.Stars, 1);
        profile.AddResourceValue(Kind.Stars, 1);

        Assert.Equal(1, calls);
    }

    public static TheoryData<string> Endings => new() { "token disposed", "token disposed twice", "owner destroyed", "owner destroyed before subscribing" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AnEndedSubscriptionIsToldNothingMore(string ending)
    {
        var seen = new List<int>();
        var owner = game.Stage.Root.AddChild(new Quillon.Engine.Nodes.Node("Screen"));
        if (ending == "owner destroyed before subscribing") owner.Destroy();
        // Own ties the subscription to the node's life. A node already destroyed ends it
        // immediately, so not even the first change is seen in that case.
        var token = owner.Own(profile.SubscribeToResourceChange(Kind.Stars, seen.Add));
        profile.AddResourceValue(Kind.Stars, 1);

        // The fourth ending has no case here because its owner was destroyed before subscribing.
        switch (ending)
        {
            case "token disposed": token.Dispose(); break;
            case "token disposed twice": token.Dispose(); token.Dispose(); break;
            // Destroyed nodes leave the tree at the end of the frame; the subscription ends at once.
            case "owner destroyed": owner.Destroy(); break;
        }
        profile.AddResourceValue(Kind.Stars, 1);

        Assert.Equal(ending == "owner destroyed before subscribing" ? [] : [1], seen);
    }

    [Fact]
    public void AStatisticIsSetAndWritten()
    {
        profile.SetStatisticValue(PlayerData.StatisticType.TutorialSteps, 6);
        game.Settle();

        Assert.Equal(6, profile.TutorialSteps);
        // Read straight from the backend's core, so the value cannot come from the profile's own
        // copy.
        Assert.Equal(6, game.Server(id => game.Core.PlayerData.GetStatisticsAsync(id, ["TutorialSteps"]))["TutorialSteps"]);
    }

    /// <summary>
    /// Sets only the profile's local value; the backend keeps its own balance, which is how a test
    /// makes the two differ.
    /// </summary>
    private void SetHeld(Kind kind, int value)
    {
        switch (kind)
        {
            case Kind.Upvotes: profile.Views = value; break;
            case Kind.Energy: profile.Energy = value; break;
            case Kind.Stars: profile.Stars = value; break;
            case Kind.Diamonds: profile.Diamonds = value; break;
            case Kind.RatingPoints: profile.RatingPoints = value; break;
        }
    }
}
