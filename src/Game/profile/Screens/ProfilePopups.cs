using Quillon.Core;

/// <summary>The popups of the profile and the login, under their resource paths.</summary>
public static class ProfilePopups
{
    public static void Register(PopupRegistry registry)
    {
        registry.Register(FailureHandler.ConnectionPopup, () => new ConnectionErrorPopup());
        registry.Register(UpdateCheck.UpdatePopup, () => new UpdatePopup());
        registry.Register(LoadingScreen.PersonalInfoPopup, () => new PersonalInfoPopup());
    }
}
