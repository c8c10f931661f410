/*
 * Lays out a column of setting rows and a strip of link buttons, and rebuilds both whenever the
 * language changes. Build runs first from the constructor, then from Rebuild while the popup
 * listens to the localiser, between Start and OnDestroy. Other popups open through parentScene, on
 * top of this one, so a language picked there relays these rows while they are still showing. Web
 * and mail links go through the LinkOpener service.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>
/// The settings popup: sound, music, notification and analytics switches, the interface language, and links
/// to the privacy policy, the about page and support. Closes when its background is tapped.
/// </summary>
public sealed class Settings : KitPopup
{
    public const string Path = "Popups/SettingsPopup";
    public const string AnalyticsTerm = "Share play statistics";
    /// <summary>
    /// Never null after construction, since the constructor calls Build; each language change
    /// replaces both layouts, so don't hold on to them.
    /// </summary>
    private VerticalLayout rows = null!;
    private HorizontalLayout links = null!;

    public Settings() : base("SettingsPopup", "Settings", new Vector2(1040, 950))
    {
        closeOnBackgroundClick = true;
        Build();
    }

    public override void Start()
    {
        // Must be undone in OnDestroy, or a later language change would rebuild a popup that is
        // gone.
        Localiser.Current.LanguageChanged += Rebuild;
        base.Start();
    }

    public override void OnDestroy()
    {
        Localiser.Current.LanguageChanged -= Rebuild;
        base.OnDestroy();
    }

    public string privacyPolicyURL { get; set; } = ShellSettings.Current.privacyPolicyURL;

    public void OpenPrivacyPolicy() => GameServices.Current.Get<LinkOpener>().Open(privacyPolicyURL);

    public void OpenAboutPopup() => parentScene?.OpenPopup(AboutPopup.Path);

    /// <summary>Opens a mail to support; without a mail program the support popup shows the address to copy.</summary>
    public void SendEmail()
    {
        // The failure callback may run on another thread, after this popup has closed, so the
        // dispatcher and scene are taken now and the popup is opened by a post to the dispatcher.
        var dispatcher = RequireStage().Dispatcher;
        var scene = parentScene;
        GameServices.Current.Get<LinkOpener>().Open(SupportMail.Link(ShellSettings.Current.supportEmail),
            () => dispatcher.Post(() => scene?.OpenPopup(SupportPopup.Path)));
    }

    /// <summary>
    /// The language row has no toggle, hence the null check; a kind without a row makes First
    /// throw. The result is good only until the next rebuild, which destroys it with its row.
    /// </summary>
    public SettingsToggle ToggleOf(ValueToggled kind) =>
        rows.Children.OfType<SettingsRow>().Select(r => r.Toggle).First(t => t?.valueToggled == kind)!;

    public ChangeLanguageButton LanguageButton => rows.Children.OfType<SettingsRow>().Select(r => r.Control).OfType<ChangeLanguageButton>().First();

    // The rows read from the language's side, so a language change lays them out anew.
    private void Rebuild()
    {
        // The old layouts go before Build overwrites the fields, which hold the only references
        // kept here; otherwise both sets would stay in the content.
        rows.Destroy();
        links.Destroy();
        Build();
    }

    private void Build()
    {
        rows = Content.AddChild(new VerticalLayout { Spacing = 18, Padding = new Insets(20, 10, 20, 10) });
        rows.Stretch(new Insets(0, 150, 0, 0));
        AddToggleRow("icon/sound_on", "Sound", ValueToggled.Sound);
        AddToggleRow("icon/music_on", "Music", ValueToggled.Music);
        // The note is worked out on each build, so a rebuild picks up the notification service's
        // present state.
        AddToggleRow("icon/notifications", "Notifications", ValueToggled.Notifications, ReminderNote());
        AddToggleRow("icon/info", AnalyticsTerm, ValueToggled.Analytics);
        AddLanguageRow();

        links = Content.AddChild(new HorizontalLayout { Spacing = 24, MirrorForRightToLeft = true });
        links.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 110));
        AddLink(links, "Privacy", OpenPrivacyPolicy);
        AddLink(links, "About", OpenAboutPopup);
        AddLink(links, "Support", SendEmail);
    }

    public const string RemindersWhileRunningTerm = "Reminders show only while the game runs";

    // Where reminders cannot outlive the game, the player is told so beside the switch.
    private static string? ReminderNote()
    {
        var notifications = GameServices.Current.Find<INotifications>();
        // A note appears only when the service exists, is available and cannot show reminders
        // after exit; in every other case, a missing service included, the row has none.
        return notifications is { IsAvailable: true, ShowsAfterExit: false } ? RemindersWhileRunningTerm : null;
    }

    private void AddToggleRow(string icon, string term, ValueToggled kind, string? note = null)
    {
        var row = rows.AddChild(new SettingsRow(icon, term, note));
        var toggle = row.AddChild(new SettingsToggle(kind));
        // Anchor and offset come from the row, so the toggle follows the row's trailing side; the
        // rebuild on a language change places it again.
        toggle.Place(new Vector2(row.TrailingAnchor, 0.5f), new Vector2(row.TrailingOffset(110), 0), new Vector2(200, 96));
        row.Toggle = toggle;
        row.Control = toggle;
        toggle.onToggle += () => SoundManager.instance?.PlaySound("Button");
    }

    private void AddLanguageRow()
    {
        var row = rows.AddChild(new SettingsRow("icon/language", "Language"));
        var button = row.AddChild(new ChangeLanguageButton());
        button.Place(new Vector2(row.TrailingAnchor, 0.5f), new Vector2(row.TrailingOffset(150), 0), new Vector2(300, 96));
        row.Control = button;
        // The callback hands this button over before the language popup starts, so that popup can
        // refresh its text after a switch. Without a parent scene a press does nothing.
        button.onClick += () => parentScene?.OpenPopup<LanguagePopup>(LanguagePopup.Path, p => p.SetChangeLanguageButton(button));
    }

    private static void AddLink(RectNode links, string term, Action action)
    {
        var button = links.AddChild(Kit.Button(term, ButtonStyle.Secondary, 280, 100));
        button.onClick += action;
    }
}
