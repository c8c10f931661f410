/*
 * Maps each newsletter popup's path to a factory that builds a new one; the welcome popup opens
 * the form by path.
 */
using Quillon.Core;

/// <summary>Registers the newsletter's popups.</summary>
public static class NewsletterPopups
{
    public static void Register(PopupRegistry popups)
    {
        popups.Register(WelcomePopup.Path, () => new WelcomePopup());
        popups.Register(MailChimpSubscriber.Path, () => new MailChimpSubscriber());
        popups.Register(TermAndConditionPopup.Path, () => new TermAndConditionPopup());
    }
}
