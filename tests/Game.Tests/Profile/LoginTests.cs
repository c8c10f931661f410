/*
 * Tests how PlayerData logs in, fills itself from the backend and keeps its values over a restart.
 * LoggedIn runs the login to its end, while StepPastHeld and Settle move the work along in smaller
 * or larger stretches. With Client.Holding set, calls queue up in Client.Held until the test
 * releases them, which lets it choose the order of the answers. Progress shows in
 * dataPointsAcquired, and OnFullyLoaded marks the end of the login.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class LoginTests : IDisposable
{
    private readonly StandInStorePurchases store = new();
    private readonly ProfileFixture game;

    public LoginTests() => game = new ProfileFixture(new ProfileLinks { Store = store });

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayerIsFilledFromTheBackendInEightSteps()
    {
        var loggedIn = 0;
        var loaded = 0;
        // Both handlers are added before LoggedIn, since they could not count events raised during
        // a login that had already run.
        game.Profile.OnPlayFabLogin.Add(() => loggedIn++);
        game.Profile.OnFullyLoaded += () => loaded++;

        var profile = game.LoggedIn();

        Assert.Equal(PlayerData.DATA_STEPS, profile.dataPointsAcquired);
        Assert.Equal((1, 1), (loggedIn, loaded));
        Assert.NotEmpty(profile.PlayFabID);
        Assert.Equal((500, 10, 5, 5, 3, 3), (profile.Views, profile.Diamonds, profile.Energy, profile.MaxEnergy, profile.RatingPoints, profile.MaxRatingPoints));
        Assert.Equal((1, -1, 21, 0), (profile.NextLevel, profile.LastDialogue, profile.SnapshotSlots, profile.TutorialSteps));
        Assert.Equal(150, profile.Hammers.price);
        Assert.Equal(250, profile.ColorBombs.price);
        var starter = profile.GetBundle("starter_bundle")!;
        Assert.Equal((3, 3, 2, 2, 50, 1000, 199), (starter.lollipopCount, starter.bombCount, starter.switchCount, starter.colorBombCount, starter.diamondCount, starter.viewCount, starter.realMoneyPrice));
        Assert.Contains("starter_bundle", store.Products);
        Assert.Equal(20, profile.RatingSettings!.pictures);
        Assert.Equal(2880, profile.Countdowns["Starter Bundle"]);
        // The goal was set during login from a countdown of 2880 minutes, which is two days. The
        // range leaves up to one minute for the time that has passed since.
        Assert.InRange(profile.GetCountdownGoal("Starter Bundle") - profile.CurrentTime, TimeSpan.FromMinutes(2879), TimeSpan.FromMinutes(2880));
        Assert.NotNull(game.StoredText("Countdown Goals"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(-1)]
    public void TheStepsCountToEightWhateverOrderTheAnswersArriveIn(int seed)
    {
        var loaded = 0;
        game.Profile.OnFullyLoaded += () => loaded++;
        game.Client.Holding = true;
        var random = seed < 0 ? null : new Random(seed);

        game.StepPastHeld();
        // Releasing one answer can cause further calls, so the held count is read afresh on each
        // pass and the loop ends only when nothing is left waiting.
        while (game.Client.Held.Count is var held and > 0)
        {
            // A negative seed releases the newest call first, the exact reverse of sending.
            game.Client.Release(random?.Next(held) ?? held - 1);
            game.StepPastHeld();
        }
        game.Client.Holding = false;
        game.Settle();

        // Exactly one end of login is expected for each order, so neither a late nor an early
        // answer may raise the event twice.
        Assert.Equal(1, loaded);
        Assert.Equal(PlayerData.DATA_STEPS, game.Profile.dataPointsAcquired);
    }

    [Fact]
    public void ReadsAfterTheLoginStepPastEightWithoutEndingTheLoginAgain()
    {
        var loaded = 0;
        game.Profile.OnFullyLoaded += () => loaded++;
        var profile = game.LoggedIn();
        // Kept for comparison, because a refresh that restarted the countdown would move its goal.
        var goal = profile.GetCountdownGoal("Starter Bundle");

        profile.RefreshResources(false, true);
        game.Settle();

        // The refresh adds two steps to the same counter, taking it from 8 to 10. Code that waits
        // for the login must therefore not expect the counter to stay equal to DATA_STEPS.
        Assert.Equal(PlayerData.DATA_STEPS + 2, profile.dataPointsAcquired);
        Assert.Equal(1, loaded);
        Assert.Equal(goal, profile.GetCountdownGoal("Starter Bundle"));
    }

    [Fact]
    public void TheEndOfLoginWaitsForTheStoredRecords()
    {
        var loaded = 0;
        game.Profile.OnFullyLoaded += () => loaded++;
        game.Client.Holding = true;

        game.StepPastHeld();
        // Everything except the "user data" calls is let through. The list is copied and searched
        // again each time, because a release changes the positions and may add new calls.
        while (game.Client.Held.ToList().FindIndex(name => name != "user data") is var next and >= 0)
        {
            game.Client.Release(next);
            game.StepPastHeld();
        }
        // The counter is already full here, yet the event has not been raised: the login also
        // needs the stored user data, which does not count as a step.
        Assert.Equal((PlayerData.DATA_STEPS, 0), (game.Profile.dataPointsAcquired, loaded));

        // New calls now pass freely, while those already queued are released by hand, oldest
        // first.
        game.Client.Holding = false;
        while (game.Client.Held.Count > 0) game.Client.Release(0);
        game.Settle();
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AFailedLoginLeavesTheStepsAtZero()
    {
        game.Client.Down = true;
        game.Settle();

        Assert.Equal(0, game.Profile.dataPointsAcquired);
        Assert.Empty(game.Profile.PlayFabID);
        // A failed login does not open the connection popup by itself.
        Assert.Empty(game.Open<ConnectionErrorPopup>());
    }

    [Fact]
    public void ARestartKeepsTheProfile()
    {
        var profile = game.LoggedIn();
        profile.SaveDecorationVariant("London/Kitchen/Sofa", 2);
        profile.SetUnlockedDecorationVariant("London/Kitchen/Sofa", 1);
        profile.SetUnlockedDecorationVariant("London/Kitchen/Sofa", 2);
        profile.AddUnlockedSticker("Stickers/Cat");
        profile.PurchaseBundle("manager_bundle");
        profile.SetStatisticValue(PlayerData.StatisticType.NextLevel, 4);
        profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "3");
        profile.SaveActiveChallenges(new Dictionary<int, int> { [2] = 5 });
        profile.DealOfTheDay = new DealOfTheDay { bundleID = "starter_bundle", wasBought = true };
        profile.OnApplicationQuit();

        // Start builds a new profile, and the LoggedIn below waits until it has loaded. The old
        // object stays readable, so its diamonds can be compared with the new ones.
        var again = game.Start();
        game.LoggedIn();

        Assert.Equal(2, again.GetDecorationVariant("London/Kitchen/Sofa"));
        Assert.True(again.GetUnlockedDecorationVariant("London/Kitchen/Sofa", 2));
        // Variant 3 was never unlocked, so this shows that variants are remembered one by one and
        // not as a range or a single flag for the sofa.
        Assert.False(again.GetUnlockedDecorationVariant("London/Kitchen/Sofa", 3));
        Assert.True(again.IsStickerUnlocked("Stickers/Cat"));
        Assert.True(again.WasBundlePurchased("manager_bundle"));
        Assert.Equal((4, profile.Diamonds), (again.NextLevel, again.Diamonds));
        Assert.Equal(5, again.ActiveChallenges[2]);
        Assert.True(again.DealOfTheDay.wasBought);
    }

    [Fact]
    public void TheAvatarTextGivesTheStoredNameAndGender()
    {
        // The gender is static and starts as Male here, so the Female expected below has to come
        // from the "%0" in the stored text.
        GameplayConstants.PlayerGender = Gender.Male;
        game.LoggedIn();
        game.Server(id => game.Core.PlayerData.UpdateAvatarUrlAsync(id, "Lina%0"));
        game.Start();
        game.LoggedIn();
        Assert.Equal(("Lina", Gender.Female), (GameplayConstants.PlayerName, GameplayConstants.PlayerGender));

        // Text without a % is the name as a whole. The gender remains Female, as it was after the
        // previous start.
        game.Server(id => game.Core.PlayerData.UpdateAvatarUrlAsync(id, "Maya"));
        game.Start();
        game.LoggedIn();
        Assert.Equal(("Maya", Gender.Female), (GameplayConstants.PlayerName, GameplayConstants.PlayerGender));

        // An empty text must clear the name, or the static PlayerName would still say "Maya".
        game.Server(id => game.Core.PlayerData.UpdateAvatarUrlAsync(id, ""));
        game.Start();
        game.LoggedIn();
        Assert.Equal("", GameplayConstants.PlayerName);
    }

    [Fact]
    public void ASecondProfileDestroysItself()
    {
        var first = game.LoggedIn();
        // The second profile shares the backend, device and links of the first. It has to give
        // way, since PlayerData.instance must keep pointing to the profile that is already loaded.
        var second = game.Stage.Root.AddChild(new PlayerData(game.Backend, game.Device, game.Links));
        game.Settle();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, PlayerData.instance);
    }

    [Fact]
    public void TheDebugResetZeroesTheBackendAndLogsInAgain()
    {
        var profile = game.LoggedIn();
        // Stars, level and sticker are moved away from their starting values first, otherwise the
        // reset could pass without doing anything.
        game.Give("ST", 7);
        profile.SetStatisticValue(PlayerData.StatisticType.NextLevel, 9);
        profile.AddUnlockedSticker("Stickers/Cat");
        game.Settle();

        profile.ResetUserData();
        game.Settle();

        Assert.True(profile.IsFullyLoaded);
        // A reset player is not the same as a new one: views and diamonds end at 0, not at the 500
        // and 10 of a fresh account, while energy is back at 5.
        Assert.Equal((0, 0, 0, 5), (profile.Stars, profile.Views, profile.Diamonds, profile.Energy));
        Assert.Equal(1, profile.NextLevel);
        Assert.False(profile.IsStickerUnlocked("Stickers/Cat"));
    }
}
