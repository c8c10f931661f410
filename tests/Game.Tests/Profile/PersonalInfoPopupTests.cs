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
        game.Settle();
        popup = opened!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItOpensWithFemaleChosenAndSavingOff()
    {
        Assert.Equal(Gender.Female, popup.gender);
        Assert.Equal((Color.White, popup.greyColor), (popup.femaleTint, popup.maleTint));
        Assert.False(popup.saveInteractable);
    }

    [Theory]
    [InlineData("Li", false)]
    [InlineData("Lin", true)]
    public void ANameNeedsMoreThanTwoCharacters(string name, bool canSave)
    {
        popup.OnNameChanged(name);
        popup.Save();
        game.Settle();

        Assert.Equal(canSave, popup.saveInteractable);
        Assert.Equal(canSave, popup.IsDestroyed);
    }

    [Fact]
    public void SavingAsMaleWritesTheAvatarTextAndTheDetails()
    {
        popup.OnNameChanged("Omar");
        popup.OnAgeChanged("2x7");
        popup.SelectGender(Gender.Male);
        Assert.Equal((popup.greyColor, Color.White), (popup.femaleTint, popup.maleTint));

        popup.Save();
        game.Settle();

        Assert.Equal("Omar%1", game.Server(id => game.Core.PlayerData.GetProfileAsync(id)).AvatarUrl);
        Assert.Equal("Male", game.StoredText("Gender"));
        Assert.Equal("27", game.StoredText("Age"));
        Assert.Equal(("Omar", Gender.Male), (GameplayConstants.PlayerName, GameplayConstants.PlayerGender));
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void AFailedSaveKeepsThePopupOpen()
    {
        popup.OnNameChanged("Omar");
        game.Client.Down = true;

        popup.Save();
        game.Settle();

        Assert.False(popup.IsDestroyed);
        Assert.False(popup.saving);
    }
}
