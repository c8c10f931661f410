/*
 * Loads the world map on a bare stage and watches whether MailChimpController opens a newsletter
 * popup. The constructor installs the services, preferences and player experience that make an
 * offer possible, and each test adds a controller with a newsletter that is set up or not. Time
 * passes only through stage.RunFor, so the controller's one-second delay is exact.
 * GameplayConstants holds static state shared between tests and is reset before each.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Engine.Scenes;
using Quillon.Game.Common;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Play.Newsletter;

/// <summary>The world map's offer of the newsletter, on a stage with the scene manager and the popups.</summary>
public sealed class NewsletterOfferTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test keeps preferences stored by one from deciding the offer in
    /// another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-offer-tests", Guid.NewGuid().ToString("N"));
    private readonly Stage stage = new();
    private readonly PopupRegistry popups = new();
    private readonly SceneManager scenes;

    /// <summary>
    /// The services are installed before the experience is added, because GameServices.Current must
    /// already be the new set. Both scenes get the same popup registry that the newsletter's popups
    /// are registered in, otherwise the controller's paths would lead nowhere.
    /// </summary>
    public NewsletterOfferTests()
    {
        Directory.CreateDirectory(folder);
        stage.MakeCurrent();
        StandInServices.Create().Add(popups).Install();
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder, "preferences.json"));
        GameplayConstants.ResetRunValues();
        GameplayConstants.IsCampaignActive = true;
        var experience = new PlayerExperience(XPDetails.Load(ContentFolder.Find().Root));
        // These values satisfy the offer's rule about level and experience, so a missing offer in
        // a test has another cause.
        experience.Load(3, 40);
        GameServices.Current.Add(experience);
        NewsletterPopups.Register(popups);
        scenes = new SceneManager(stage);
        scenes.Register(SceneNames.World, () => new BaseScene(SceneNames.World, popups));
        scenes.Register(SceneNames.Room, () => new BaseScene(SceneNames.Room, popups));
    }

    public void Dispose()
    {
        stage.Root.Destroy();
        stage.Tick(0f);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Counts as set up without any network. Only IsConfigured matters here, as no test submits the
    /// form.
    /// </summary>
    private sealed class ListSetUp : INewsletter
    {
        public bool IsConfigured => true;
        public Task<NewsletterAnswer> SubscribeAsync(string name, string email, CancellationToken cancellation = default) => Task.FromResult(NewsletterAnswer.Subscribed);
    }

    /// <summary>
    /// Closed popups may still be listed after being destroyed, so they are filtered out. Without a
    /// current scene the result is empty.
    /// </summary>
    private IReadOnlyList<Popup> OpenPopups() => BaseScene.instance?.currentPopups.Where(p => !p.IsDestroyed).ToList() ?? [];

    private void OpenTheMap()
    {
        scenes.Load(SceneNames.World);
        // Half a second more than the delay, so an offer that is due has opened.
        stage.RunFor(1.5f);
    }

    [Fact]
    public void TheMapOffersTheWelcomeOnceARunASecondAfterItOpens()
    {
        // The controller hangs under the persistent node so that it survives the scene changes and
        // can react to the second visit.
        scenes.Persistent.AddChild(new MailChimpController(scenes, new ListSetUp()));
        scenes.Load(SceneNames.World);
        stage.RunFor(0.5f);
        Assert.Empty(OpenPopups());
        stage.RunFor(1f);
        Assert.IsType<WelcomePopup>(Assert.Single(OpenPopups()));
        Assert.True(GameplayConstants.IsOpenNewsLetterPopup);

        scenes.Load(SceneNames.Room);
        stage.RunFor(0.2f);
        // The map has been left and is opened again in the same run. IsOpenNewsLetterPopup is
        // already true, so nothing may open.
        OpenTheMap();
        Assert.Empty(OpenPopups());
    }

    [Fact]
    public void AfterDoNotShowAgainTheOfferOpensTheFormStraightAway()
    {
        GameplayConstants.DontShowWelcomeAgain = true;
        scenes.Persistent.AddChild(new MailChimpController(scenes, new ListSetUp()));
        OpenTheMap();
        Assert.IsType<MailChimpSubscriber>(Assert.Single(OpenPopups()));
    }

    [Fact]
    public void WithoutAListSetUpNothingIsOffered()
    {
        // The flag must stay false as well: an offer that was not made must not use up the one for
        // this run.
        scenes.Persistent.AddChild(new MailChimpController(scenes, new NoNewsletter()));
        OpenTheMap();
        Assert.Empty(OpenPopups());
        Assert.False(GameplayConstants.IsOpenNewsLetterPopup);
    }

    [Fact]
    public void LeavingTheMapWithinTheSecondCancelsTheOffer()
    {
        scenes.Persistent.AddChild(new MailChimpController(scenes, new ListSetUp()));
        scenes.Load(SceneNames.World);
        stage.RunFor(0.3f);
        scenes.Load(SceneNames.Room);
        // Together 1.8 seconds have passed since the map opened, so a delay that was not cancelled
        // would have run out by now.
        stage.RunFor(1.5f);
        Assert.Empty(OpenPopups());
        Assert.False(GameplayConstants.IsOpenNewsLetterPopup);
    }
}
