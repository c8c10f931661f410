/*
 * Tests the popup that asks a player for name, age and gender. The constructor logs in and opens
 * it, so each test starts with an empty form. Changing a field or choosing a gender updates the
 * missing message and the save button, and Save writes the details to the backend and closes the
 * popup if that succeeds.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class PersonalInfoPopupTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly PersonalInfoPopup popup;

    public PersonalInfoPopupTests()
    {
        game.LoggedIn();
        PersonalInfoPopup? opened = null;
        // The popup arrives through the callback, so the field is assigned only after the screens
        // have settled.
        game.Scene.OpenPopup<PersonalInfoPopup>(LoadingScreen.PersonalInfoPopup, p => opened = p);
        game.SettleScreens();
        popup = opened!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItOpensWithNoGenderChosenAndContinueOff()
    {
        Assert.Null(popup.gender);
        Assert.False(popup.FemaleButton.Find("Tick")!.ActiveSelf);
        Assert.False(popup.MaleButton.Find("Tick")!.ActiveSelf);
        Assert.False(popup.SaveButton.interactable);
    }

    /// <summary>
    /// Each failing row breaks one rule. "Li" is too short where "Lin" is enough, age 4 is refused
    /// where 5 is accepted, and 120 still passes while 299 does not.
    /// </summary>
    public static TheoryData<string, string, Gender?, string?> Forms => new()
    {
        { "Li", "29", Gender.Female, PersonalInfoPopup.NameMissing },
        { "Lin", "", Gender.Female, PersonalInfoPopup.AgeMissing },
        { "Lin", "4", Gender.Female, PersonalInfoPopup.AgeMissing },
        { "Lin", "299", Gender.Male, PersonalInfoPopup.AgeMissing },
        { "Lin", "120", null, PersonalInfoPopup.GenderMissing },
        { "Lin", "5", Gender.Male, null },
        { "Lin", "120", Gender.Female, null },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void ContinueWaitsForANameAnAgeInRangeAndAChosenGenderAndSaysWhatIsMissing(string name, string age, Gender? gender, string? missing)
    {
        popup.NameField.Text = name;
        popup.AgeField.Text = age;
        if (gender is { } chosen) popup.SelectGender(chosen);

        Assert.Equal(missing, popup.missing);
        Assert.Equal(missing is not null, popup.MissingLabel.ActiveSelf);
        Assert.Equal(missing is null, popup.SaveButton.interactable);
        // Save is called directly and not through the button, so an incomplete form must be
        // refused by the method itself, even though the button is already off.
        popup.Save();
        game.SettleScreens();
        Assert.Equal(missing is null, popup.IsDestroyed);
    }

    [Fact]
    public void SavingAsMaleWritesTheAvatarTextAndTheDetails()
    {
        popup.NameField.Text = "Omar";
        // Characters that are not digits are dropped from the age, so "2x7" is stored as "27".
        popup.OnAgeChanged("2x7");
        popup.MaleButton.Press();
        game.Stage.RunFor(0.2f);
        Assert.True(popup.MaleButton.Find("Tick")!.ActiveSelf);
        Assert.False(popup.FemaleButton.Find("Tick")!.ActiveSelf);
        Assert.Equal(PersonalInfoPopup.UnchosenAlpha, popup.FemaleButton.Alpha);

        popup.SaveButton.Press();
        game.SettleScreens();

        // The avatar text holds the name, a % and the gender, with 1 for male. Login reads the
        // same form back.
        Assert.Equal("Omar%1", game.Server(id => game.Core.PlayerData.GetProfileAsync(id)).AvatarUrl);
        Assert.Equal("Male", game.StoredText("Gender"));
        Assert.Equal("27", game.StoredText("Age"));
        Assert.Equal(("Omar", Gender.Male), (GameplayConstants.PlayerName, GameplayConstants.PlayerGender));
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void AFailedSaveKeepsThePopupOpen()
    {
        popup.NameField.Text = "Omar";
        popup.AgeField.Text = "40";
        popup.SelectGender(Gender.Female);
        // The backend goes down only after login and opening, so the save is the one thing that
        // fails.
        game.Client.Down = true;

        popup.Save();
        game.SettleScreens();

        Assert.False(popup.IsDestroyed);
        // The button has to be usable again so that the player can retry.
        Assert.True(popup.SaveButton.interactable);
    }
}
