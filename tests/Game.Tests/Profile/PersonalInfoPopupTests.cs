using Quillon.Engine.Rendering;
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
        game.Scene.OpenPopup<PersonalInfoPopup>(LoadingScreen.PersonalInfoPopup, p => opened = p);
        game.SettleScreens();
        popup = opened!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItOpensWithFemaleChosenAndSavingOff()
    {
        Assert.Equal(Gender.Female, popup.gender);
        Assert.Equal((Color.White, popup.greyColor), (popup.femaleTint, popup.maleTint));
        Assert.False(popup.SaveButton.interactable);
    }

    [Theory]
    [InlineData("Li", false)]
    [InlineData("Lin", true)]
    public void ANameNeedsMoreThanTwoCharacters(string name, bool canSave)
    {
        popup.NameField.Text = name;
        Assert.Equal(canSave, popup.SaveButton.interactable);
        popup.Save();
        game.SettleScreens();

        Assert.Equal(canSave, popup.IsDestroyed);
    }

    [Fact]
    public void SavingAsMaleWritesTheAvatarTextAndTheDetails()
    {
        popup.NameField.Text = "Omar";
        popup.OnAgeChanged("2x7");
        popup.MaleButton.Press();
        game.Stage.RunFor(0.2f);
        Assert.Equal((popup.greyColor, Color.White), (popup.femaleTint, popup.maleTint));

        popup.SaveButton.Press();
        game.SettleScreens();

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
        game.Client.Down = true;

        popup.Save();
        game.SettleScreens();

        Assert.False(popup.IsDestroyed);
        Assert.True(popup.SaveButton.interactable);
    }
}
