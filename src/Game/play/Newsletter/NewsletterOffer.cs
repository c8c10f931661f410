/// <summary>Whether the world map offers the newsletter, and with which popup.</summary>
public static class NewsletterOffer
{
    public const float DelaySeconds = 1f;

    /// <summary>
    /// Not to a brand-new player (level 1 without experience), not once subscribed, once a run at most,
    /// only while the sponsor campaign runs and only where a list is set up.
    /// </summary>
    public static bool ShouldOffer(int level, int xp, SubscribeEmail subscribed, bool shownThisRun, bool campaignActive, bool listConfigured) =>
        !(level == 1 && xp == 0) && subscribed != SubscribeEmail.Yes && !shownThisRun && campaignActive && listConfigured;

    public static string PopupPath(bool dontShowWelcomeAgain) => dontShowWelcomeAgain ? MailChimpSubscriber.Path : WelcomePopup.Path;
}
