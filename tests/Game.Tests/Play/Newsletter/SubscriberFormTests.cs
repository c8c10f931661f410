/*
 * Fills in and submits the newsletter form and checks its messages, its events, the stored player
 * name and the campaign start. The form is opened through the scene with a real client aimed at
 * the fake service, while campaign and analytics are recorders. Open attaches to the form's
 * events, Fill types, and after Subscribe a test runs frames with RunUntil because the answer
 * arrives on another thread. A successful form closes itself after a while, so several tests run
 * three more seconds before looking at what is open.
 */
using Quillon.Core;
using Quillon.Game.Tests.Play.Support;
using Quillon.Game.Tests.Profile.Support;
using Quillon.NewsletterFake;

namespace Quillon.Game.Tests.Play.Newsletter;

/// <summary>The newsletter's form, filled in as a player would, against the fake list service and the real embedded backend.</summary>
public sealed class SubscriberFormTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly FakeNewsletterService fake = FakeNewsletterService.Start();
    private readonly HttpClient http = new();
    private readonly RecordingCampaignStart campaign = new();
    private readonly RecordingAnalytics analytics = new();
    /// <summary>
    /// Both lists collect the address that the form's events carry, so a test can wait on their
    /// count and then compare the content.
    /// </summary>
    private readonly List<string> successes = new();
    private readonly List<string> errors = new();
    private readonly MailChimpClient client;

    public SubscriberFormTests()
    {
        // Long enough for a loaded machine to answer from loopback; the fake's slow address never answers at all.
        client = new MailChimpClient(http, new NewsletterSettings
        {
            apiKey = fake.ApiKey, listId = FakeNewsletterService.ListId, baseAddress = fake.BaseAddress.ToString(), timeout = TimeSpan.FromSeconds(10),
        });
        // The registry builds a form when its path is opened, handing it this test's client and
        // recorders. Registration therefore has to come before the first Open.
        game.Registry.Register(MailChimpSubscriber.Path, () => new MailChimpSubscriber(client, campaign, analytics));
        game.Registry.Register(TermAndConditionPopup.Path, () => new TermAndConditionPopup());
        game.LoggedIn();
    }

    public void Dispose()
    {
        http.Dispose();
        fake.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The flag is set while the popup is being opened and decides whether closing leads on to the
    /// campaign. The handlers are attached after half a second, once the form is known to be the
    /// only one, and before anything is submitted.
    /// </summary>
    private MailChimpSubscriber Open(bool openGamePlay = false)
    {
        game.Scene.OpenPopup<MailChimpSubscriber>(MailChimpSubscriber.Path, form => form.OpenGamePlayOnClose(openGamePlay));
        game.Stage.RunFor(0.5f);
        var form = Assert.Single(game.Open<MailChimpSubscriber>());
        form.SubscribeSuccess += successes.Add;
        form.SubscribeError += errors.Add;
        return form;
    }

    private static void Fill(MailChimpSubscriber form, string name, string email, bool agree = true)
    {
        form.m_NameInputField.Text = name;
        form.m_EmailIDInputField.Text = email;
        form.m_IAgreeToggle.IsOn = agree;
    }

    // The answer comes from another thread; frames run until it has been handled.
    private void RunUntil(Func<bool> done)
    {
        // Thirty seconds is well beyond the client's timeout of ten, so the address that gets no
        // answer can still end as a network error before the wait gives up.
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done() && DateTime.UtcNow < giveUp)
        {
            game.Settle();
            Thread.Sleep(2);
        }
        // The form may have closed by now, hence the null-tolerant read for the failure message.
        var form = game.Open<MailChimpSubscriber>().FirstOrDefault();
        Assert.True(done(), $"the form never got its answer; it says '{form?.m_InstructionText.Text}'");
    }

    /// <summary>
    /// Asks the backend for the profile, so the tests see what was really stored and not a copy
    /// held by the form.
    /// </summary>
    private string DisplayName() => game.Server(id => game.Core.PlayerData.GetProfileAsync(id)).DisplayName;

    public static TheoryData<string, string> Failures => new()
    {
        { "invalid.mira@example.com", MailChimpSubscriber.AddressRejected },
        { "error@example.com", MailChimpSubscriber.ServiceError },
        { "slow@example.com", MailChimpSubscriber.NetworkError },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureSaysWhatWentWrongAndKeepsWhatThePlayerTyped(string email, string message)
    {
        var form = Open();
        Fill(form, "Mira", email);

        form.Subscribe();
        // Read before any frame has run: the loading bar must replace the button within the call
        // itself, which leaves no moment for a second press.
        Assert.True(form.m_LodingBar.ActiveSelf);
        Assert.False(form.m_SubscribeButton.ActiveSelf);
        RunUntil(() => !form.subscribing);

        Assert.Equal(message, form.m_InstructionText.Text);
        Assert.Equal(("Mira", email), (form.m_NameInputField.Text, form.m_EmailIDInputField.Text));
        Assert.False(form.m_LodingBar.ActiveSelf);
        Assert.True(form.m_SubscribeButton.ActiveSelf && form.m_SubscribeButton.interactable);
        // The failed address is reported exactly once, and the stored answer stays No, so the
        // player can be asked again.
        Assert.Equal([email], errors);
        Assert.Equal(SubscribeEmail.No, GameplayConstants.SubscribeEmail);
        // Three seconds are enough for a finished form to close. After a failure it must still be
        // there so the player can correct the entry.
        game.Stage.RunFor(3f);
        Assert.Single(game.Open<MailChimpSubscriber>());
    }

    /// <summary>
    /// The display name becomes the address, not the name typed into the form. The campaign starts
    /// because the form was opened with openGamePlay set.
    /// </summary>
    [Fact]
    public void ASubscriptionStoresTheAddressAsTheDisplayNameThanksAndStartsTheCampaign()
    {
        var form = Open(openGamePlay: true);
        Fill(form, "Mira", "mira@example.com");

        form.Subscribe();
        RunUntil(() => successes.Count > 0);

        Assert.Equal(SubscribeEmail.Yes, GameplayConstants.SubscribeEmail);
        Assert.Equal("mira@example.com", DisplayName());
        Assert.Equal(MailChimpSubscriber.ThankYou, form.m_ThankYouLable.Text);
        Assert.Equal(["mira@example.com"], fake.Members);
        game.Stage.RunFor(3f);
        Assert.Empty(game.Open<MailChimpSubscriber>());
        // Checked only after the form has gone, since the start belongs to closing and not to the
        // answer.
        Assert.Equal(1, campaign.Starts);
        Assert.Empty(errors);
    }

    /// <summary>
    /// This outcome is mixed: it raises SubscribeError, which is why the wait is on errors, yet it
    /// stores Yes, fills the thank-you label and closes the form. The player's name stays as it
    /// was.
    /// </summary>
    [Fact]
    public void AnAddressAlreadyOnTheListCountsAsSubscribedWithoutTouchingTheName()
    {
        fake.AddMember("mira@example.com");
        var before = DisplayName();
        var form = Open();
        Fill(form, "Mira", "mira@example.com");

        form.Subscribe();
        RunUntil(() => errors.Count > 0);

        Assert.Equal(MailChimpSubscriber.AlreadySubscribed, form.m_ThankYouLable.Text);
        Assert.Equal(SubscribeEmail.Yes, GameplayConstants.SubscribeEmail);
        Assert.Equal(before, DisplayName());
        game.Stage.RunFor(3f);
        Assert.Empty(game.Open<MailChimpSubscriber>());
        // No campaign start here, as Open was called without openGamePlay.
        Assert.Equal(0, campaign.Starts);
    }

    /// <summary>
    /// Each row leaves one thing wrong, and the message must name that field. The last address
    /// lacks a top-level domain, so it is filled in but not valid.
    /// </summary>
    public static TheoryData<string, string, string> Unfinished => new()
    {
        { "", "mira@example.com", MailChimpSubscriber.NameMissing },
        { "Mira", "", MailChimpSubscriber.EmailMissing },
        { "Mira", "mira@example", MailChimpSubscriber.EmailInvalid },
    };

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void AnUnfinishedFormIsAnsweredAtOnceAndSendsNothing(string name, string email, string message)
    {
        var form = Open();
        Fill(form, name, email);

        form.Subscribe();

        // No frames are run first: the check happens inside Subscribe, before any request is made.
        Assert.Equal(message, form.m_InstructionText.Text);
        Assert.False(form.subscribing);
        Assert.Empty(fake.Requests);
    }

    [Fact]
    public void SubscribeWaitsForTheAgreement()
    {
        var form = Open();
        Fill(form, "Mira", "mira@example.com", agree: false);
        Assert.False(form.m_SubscribeButton.interactable);

        // Called directly, past the disabled button, so the method has to check the agreement
        // itself.
        form.Subscribe();
        Assert.False(form.subscribing);

        form.m_IAgreeToggle.IsOn = true;
        Assert.True(form.m_SubscribeButton.interactable);
    }

    [Fact]
    public void ClosingEmptiesTheFieldsAndIsCounted()
    {
        var form = Open();
        Fill(form, "Mira", "mira@example.com");

        form.OnCloseButtonClicked();
        game.Stage.RunFor(0.5f);

        // The fields are read from the form that has just closed. Emptying them matters because
        // the typed name and address should not outlive it.
        Assert.Equal(("", ""), (form.m_NameInputField.Text, form.m_EmailIDInputField.Text));
        // The order counts too: shown first, then closed by the player.
        Assert.Equal(["newsletter_popup_displayed", "newsletter_popup_closed_by_user"], analytics.Events);
        Assert.Empty(game.Open<MailChimpSubscriber>());
    }
}
