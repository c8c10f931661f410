/*
 * Tables for the newsletter's three pure decisions: whether a text is an e-mail address, whether
 * to offer at all, and which popup an offer opens. They call static methods with plain values, so
 * no stage, service or stored state is involved.
 */
namespace Quillon.Game.Tests.Play.Newsletter;

public sealed class NewsletterRuleTests
{
    /// <summary>
    /// The rows mark the edges. A last label of two or three letters passes, while one letter or
    /// the six of museum do not. Four numbers may stand in for a domain, doubled dots and doubled
    /// at signs fail, and null is refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("mira@example.com", true)]
    [InlineData("mira.selvane@mail.example.co", true)]
    [InlineData("m@example.com", true)]
    [InlineData("mi-ra_1@sub.example.org", true)]
    [InlineData("mira@10.0.0.1", true)]
    [InlineData("mira@255.255.255.255", true)]
    [InlineData("mira@example.museum", false)]
    [InlineData("mira@example", false)]
    [InlineData("mira example.com", false)]
    [InlineData("mira@", false)]
    [InlineData("@example.com", false)]
    [InlineData("mira@@example.com", false)]
    [InlineData("mi..ra@example.com", false)]
    [InlineData("mira@example.c", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheAddressCheck(string? email, bool accepted) => Assert.Equal(accepted, MailChimpSubscriber.IsEmail(email));

    /// <summary>
    /// The first row meets every condition, and the last four each spoil one of them. The two level
    /// 1 rows differ only in experience: 5 is enough, 0 is not, so a player who has just begun is
    /// left alone.
    /// </summary>
    public static TheoryData<int, int, SubscribeEmail, bool, bool, bool, bool> Offers => new()
    {
        // level, xp, subscribed, shown this run, campaign on, list set up: offered
        { 2, 10, SubscribeEmail.No, false, true, true, true },
        { 1, 5, SubscribeEmail.No, false, true, true, true },
        { 1, 0, SubscribeEmail.No, false, true, true, false },
        { 2, 10, SubscribeEmail.Yes, false, true, true, false },
        { 2, 10, SubscribeEmail.No, true, true, true, false },
        { 2, 10, SubscribeEmail.No, false, false, true, false },
        { 2, 10, SubscribeEmail.No, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOfferRules(int level, int xp, SubscribeEmail subscribed, bool shown, bool campaign, bool configured, bool offered) =>
        Assert.Equal(offered, NewsletterOffer.ShouldOffer(level, xp, subscribed, shown, campaign, configured));

    /// <summary>
    /// The flag does not suppress the offer; it only skips the welcome and picks the form.
    /// </summary>
    [Theory]
    [InlineData(false, "Popups/WelcomePopup")]
    [InlineData(true, "Popups/SubscribeEmailPopUp")]
    public void DecliningWithDoNotShowAgainLeadsStraightToTheForm(bool dontShowAgain, string popup) =>
        Assert.Equal(popup, NewsletterOffer.PopupPath(dontShowAgain));
}
