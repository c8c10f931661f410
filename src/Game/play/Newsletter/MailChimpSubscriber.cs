/*
 * Signs a player up in two asynchronous steps: the mailing list first, then the player's profile.
 * Subscribe validates the input and sends the request, OnAnswer receives the result through the
 * stage's dispatcher, and SaveDisplayName stores the address on the profile. Success, or an
 * address already on the list, goes through Finish and FadeOut to ClosePopup; other answers return
 * the form to the player with a message. The subscribing flag, changed through SetLoading, spans
 * both steps and blocks a second request. Callbacks check IsDestroyed before touching the popup,
 * because it can close while they are pending.
 */
using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.Routines;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The newsletter's form: a first name, an address and the agreement to the terms. Subscribe
/// checks them, adds the address to the sponsor's list and, once it is on the list, thanks the
/// player and closes. Every failure keeps what the player typed and says what went wrong.
/// </summary>
public sealed partial class MailChimpSubscriber : KitPopup
{
    public const string Path = "Popups/SubscribeEmailPopUp";
    public const float SUNSCRIBE_PANEL_SCALE = 0.91f;
    public const string MatchEmailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";
    public const string NameMissing = "Please Enter a name";
    public const string EmailMissing = "Please Enter a email ID";
    public const string EmailInvalid = "Please Enter valide email ID";
    public const string InvalidKey = "Invalid API Key format";
    public const string InvalidEmail = "Invalid email";
    public const string NetworkError = "Network error";
    public const string ServiceError = "The newsletter service is not available right now. Please try again later.";
    public const string AddressRejected = "The newsletter service did not accept this address. Please check it.";
    public const string NameNotSaved = "You are subscribed, but your name could not be saved. Please try again later.";
    public const string AlreadySubscribed = "This email already subscribe. \n Thank You..!! ";
    public const string ThankYou = "Thank you for the subscribe.";
    public const int MaxNameLength = 40;
    public const int MaxEmailLength = 254;
    private const float FadeSeconds = 0.5f;
    /// <summary>
    /// Counted from the start of the fade: 0.5 s for the fields to go and 0.5 s for the thanks to
    /// appear leave about 1 s to read it. A value under 1 would close the popup before the text is
    /// fully visible.
    /// </summary>
    private const float CloseAfterSeconds = 2f;

    private readonly INewsletter newsletter;
    private readonly ICampaignStart campaign;
    private readonly IPlayAnalytics analytics;
    private readonly Image loadingSpinner;
    private readonly ControlGroup fieldsGroup;

    /// <summary>
    /// Takes the three services from GameServices, so they must be registered before the popup is
    /// created; the other constructor lets a caller pass its own.
    /// </summary>
    public MailChimpSubscriber() : this(GameServices.Current.Get<INewsletter>(), GameServices.Current.Get<ICampaignStart>(), GameServices.Current.Get<IPlayAnalytics>())
    {
    }

    public MailChimpSubscriber(INewsletter newsletter, ICampaignStart campaign, IPlayAnalytics analytics)
        : base("SubscribeEmailPopUp", "Newsletter", new Vector2(1240, 880))
    {
        this.newsletter = newsletter;
        this.campaign = campaign;
        this.analytics = analytics;
        closeOnBackgroundClick = false;
        m_SubscribeUIParent = Panel;
        // The plain Close handler is swapped for one that also reports the event and empties the
        // fields; left attached, it would run as well.
        CloseButton.onClick -= Close;
        CloseButton.onClick += OnCloseButtonClicked;

        m_EmailSubscribeFields = Content.AddChild(new RectNode("Fields"));
        m_EmailSubscribeFields.Stretch();
        fieldsGroup = m_EmailSubscribeFields.AddComponent(new ControlGroup());
        var intro = m_EmailSubscribeFields.AddChild(Kit.Text("Newsletter invitation", 32));
        intro.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1040, 100));
        m_NameInputField = FormField.Add(m_EmailSubscribeFields, "Your first name", 470, MaxNameLength, 720);
        m_EmailIDInputField = FormField.Add(m_EmailSubscribeFields, "Your email address", 330, MaxEmailLength, 720);
        // The toggle's handler refreshes the Subscribe button, which is created only further down.
        // That holds because the toggle sets its initial off state without notifying, before the
        // handler is attached.
        m_IAgreeToggle = AddAgreement(m_EmailSubscribeFields);
        m_InstructionText = m_EmailSubscribeFields.AddChild(Kit.Text("", 30, color: KitColors.Coral));
        m_InstructionText.Place(new Vector2(0.5f, 0f), new Vector2(0, 152), new Vector2(1080, 64));
        m_SubscribeButton = m_EmailSubscribeFields.AddChild(Kit.Button("Subscribe"));
        m_SubscribeButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(380, 120));
        m_SubscribeButton.onClick += Subscribe;

        // The spinner takes the same position and size as the Subscribe button, since SetLoading
        // shows one in place of the other.
        m_LodingBar = Content.AddChild(new RectNode("LoadingBar"));
        m_LodingBar.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(380, 120));
        loadingSpinner = m_LodingBar.AddChild(Kit.Icon("loading/spinner", 96));
        loadingSpinner.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(96));
        loadingSpinner.AddComponent(new LoadingRotate());
        m_LodingBar.SetActive(false);

        m_ThankYouLable = Content.AddChild(Kit.Text("", 44, FontWeight.Bold));
        m_ThankYouLable.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 300));
        m_ThankYouLable.SetActive(false);
        // Needs both the toggle and the button to exist; as the toggle starts off, the button
        // begins disabled and half transparent.
        RefreshSubscribeButton();
    }

    /// <summary>
    /// Raised only after the list has accepted the address and the profile has stored it.
    /// </summary>
    public event Action<string>? SubscribeSuccess;
    /// <summary>
    /// Raised for an address already on the list too, although the player is thanked then. Input
    /// refused by Subscribe's own checks raises nothing.
    /// </summary>
    public event Action<string>? SubscribeError;

    public InputField m_NameInputField { get; }
    public InputField m_EmailIDInputField { get; }
    public Label m_InstructionText { get; }
    public RectNode m_EmailSubscribeFields { get; }
    public RectNode m_LodingBar { get; }
    public Label m_ThankYouLable { get; }
    public RectNode m_SubscribeUIParent { get; }
    public AnimatedButton m_SubscribeButton { get; }
    public Toggle m_IAgreeToggle { get; }

    /// <summary>Start the sponsor campaign once the popup has finished.</summary>
    public bool OpenGamePlay { get; private set; }

    /// <summary>True from the request's start to its answer; Subscribe waits meanwhile.</summary>
    public bool subscribing { get; private set; }

    public override void Start()
    {
        base.Start();
        Dialogue.instance?.ToggleSettingButton(false);
        analytics.StridonGameEvent("newsletter_popup_displayed");
    }

    public override void OnDestroy()
    {
        // The dialogue's settings button was hidden only while the form is up.
        Dialogue.instance?.ToggleSettingButton(true);
        base.OnDestroy();
    }

    /// <summary>
    /// The flag is read at the end of FadeOut, so it can be set until then; leaving by the close
    /// button does not start the campaign.
    /// </summary>
    public void OpenGamePlayOnClose(bool open) => OpenGamePlay = open;

    /// <summary>
    /// The argument is not needed, because the refresh reads the toggle itself together with the
    /// subscribing flag.
    /// </summary>
    public void OnIAgreeToggleClicked(bool isOn) => RefreshSubscribeButton();

    public void OpenTermAndCondition() => parentScene?.OpenPopup(TermAndConditionPopup.Path);

    public void OnCloseButtonClicked()
    {
        analytics.StridonGameEvent("newsletter_popup_closed_by_user");
        ClosePopup();
    }

    /// <summary>The address check: a missing value fails; otherwise the address must match <see cref="MatchEmailPattern"/>.</summary>
    public static bool IsEmail(string? email) => email is not null && EmailPattern().IsMatch(email);

    /// <summary>
    /// Checks run in order and stop at the first failure, so one message shows at a time: the name,
    /// then a missing address, then its form. The earlier message is cleared first, so it does not
    /// stay beside the spinner.
    /// </summary>
    public void Subscribe()
    {
        if (subscribing || !m_IAgreeToggle.IsOn) return;
        ShowInstruction("");
        var name = m_NameInputField.Text;
        var email = m_EmailIDInputField.Text;
        if (string.IsNullOrEmpty(name))
        {
            ShowInstruction(NameMissing);
            return;
        }
        if (string.IsNullOrEmpty(email))
        {
            ShowInstruction(EmailMissing);
            return;
        }
        if (!IsEmail(email))
        {
            ShowInstruction(EmailInvalid);
            return;
        }
        // Set before the request starts, so another call returns at the first check until an
        // answer clears it.
        SetLoading(true);
        // Fetched before the request because the continuation runs on the thread pool; it only
        // posts to the dispatcher and leaves the interface to OnAnswer.
        var dispatcher = RequireStage().Dispatcher;
        newsletter.SubscribeAsync(name, email).ContinueWith(done =>
        {
            // Result would throw for a failed or cancelled task, so those count as a network
            // error.
            var answer = done.IsCompletedSuccessfully ? done.Result : NewsletterAnswer.NetworkError;
            dispatcher.Post(() => OnAnswer(answer, email));
        }, TaskScheduler.Default);
    }

    private void OnAnswer(NewsletterAnswer answer, string email)
    {
        if (IsDestroyed) return;
        switch (answer)
        {
            case NewsletterAnswer.Subscribed:
                // Loading stays on here: the sign-up is only half done, and SaveDisplayName ends
                // it on each of its paths.
                SaveDisplayName(email);
                return;
            case NewsletterAnswer.AlreadyMember:
                // Being on the list already is enough to count as subscribed, so the profile step
                // is skipped.
                GameplayConstants.SubscribeEmail = SubscribeEmail.Yes;
                SetLoading(false);
                Finish(AlreadySubscribed);
                SubscribeError?.Invoke(email);
                return;
            default:
                SetLoading(false);
                ShowInstruction(MessageOf(answer));
                SubscribeError?.Invoke(email);
                return;
        }
    }

    /// <summary>
    /// The last arm covers NetworkError and any value not listed; Subscribed and AlreadyMember are
    /// handled in OnAnswer before this is called.
    /// </summary>
    private static string MessageOf(NewsletterAnswer answer) => answer switch
    {
        NewsletterAnswer.InvalidApiKey => InvalidKey,
        NewsletterAnswer.InvalidEmail => InvalidEmail,
        NewsletterAnswer.AddressRejected => AddressRejected,
        NewsletterAnswer.ServiceError => ServiceError,
        _ => NetworkError,
    };

    // The address is on the list; it becomes the player's name on the backend, and only once that is
    // stored is the player counted as subscribed.
    private void SaveDisplayName(string email)
    {
        if (PlayerData.instance is not { } profile)
        {
            SetLoading(false);
            ShowInstruction(NameNotSaved);
            SubscribeError?.Invoke(email);
            return;
        }
        profile.UpdateUserTitleDisplayName(email, () =>
        {
            // Recorded before the IsDestroyed check, so the subscription counts even if the popup
            // closed while the profile was being saved.
            GameplayConstants.SubscribeEmail = SubscribeEmail.Yes;
            if (IsDestroyed) return;
            SetLoading(false);
            Finish(ThankYou);
            SubscribeSuccess?.Invoke(email);
        }, error =>
        {
            Log.Warning($"the subscribed player's display name was not stored: {error.Message}");
            if (IsDestroyed) return;
            SetLoading(false);
            ShowInstruction(NameNotSaved);
            SubscribeError?.Invoke(email);
        });
    }

    private void Finish(string thanks)
    {
        m_ThankYouLable.BindTerm(thanks);
        StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        var tweens = RequireStage().Tweens;
        // Hidden and transparent until the fields have faded, so the two texts do not overlap; the
        // label is activated only when the first tween completes.
        m_ThankYouLable.SetActive(false);
        m_ThankYouLable.Alpha = 0f;
        // SetLoading(false) has just brought the Subscribe button back, so the group is disabled
        // to keep the form from being used while it fades.
        fieldsGroup.Interactable = false;
        tweens.Alpha(m_EmailSubscribeFields, 0f, FadeSeconds).SetIgnoreTimeScale().OnComplete(() =>
        {
            m_ThankYouLable.SetActive(true);
            tweens.Alpha(m_ThankYouLable, 1f, FadeSeconds).SetIgnoreTimeScale();
        });
        // Runs beside the tweens rather than after them, and in real time like them, so a paused
        // or slowed game still closes the popup.
        yield return new WaitForSecondsRealtime(CloseAfterSeconds);
        // Starts the campaign while the popup is still open and its parent scene at hand; without
        // a scene the popup just closes.
        if (OpenGamePlay && parentScene is { } scene) campaign.StartCampaign(scene);
        ClosePopup();
    }

    /// <summary>
    /// Shared by the close button and the end of FadeOut, so typed details are cleared either way.
    /// </summary>
    private void ClosePopup()
    {
        m_NameInputField.Text = "";
        m_EmailIDInputField.Text = "";
        Close();
    }

    /// <summary>
    /// The message constants are bound as terms, so rewording one also changes the term being
    /// looked up.
    /// </summary>
    private void ShowInstruction(string term)
    {
        m_InstructionText.BindTerm(term);
        // An empty term leaves a label as it was; clearing it is done by hand.
        if (term.Length == 0) m_InstructionText.Text = "";
    }

    private void SetLoading(bool loading)
    {
        // Must be set before the refresh at the end, which reads it to decide whether the button
        // can be pressed.
        subscribing = loading;
        m_LodingBar.SetActive(loading);
        m_SubscribeButton.SetActive(!loading);
        RefreshSubscribeButton();
    }

    private void RefreshSubscribeButton()
    {
        var on = m_IAgreeToggle.IsOn;
        // Pressing needs the agreement and no running request, while the fading follows the
        // agreement alone: ticked during a request gives a disabled button at full opacity, hidden
        // by SetLoading anyway.
        m_SubscribeButton.interactable = on && !subscribing;
        m_SubscribeButton.Alpha = on ? 1f : 0.5f;
    }

    private Toggle AddAgreement(RectNode parent)
    {
        // Read once while building; the label is aligned towards the switch, which the mirrored
        // row puts on the right in right-to-left languages.
        var rightToLeft = Localiser.Current.IsRightToLeft;
        var row = parent.AddChild(new HorizontalLayout { Spacing = 24, MirrorForRightToLeft = true });
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(820, 96));
        var toggle = row.AddChild(new AgreementToggle("IAgree"));
        toggle.ValueChanged += OnIAgreeToggleClicked;
        var label = row.AddChild(Kit.Text("I agree to the", 32));
        label.SizeDelta = new Vector2(220, 86);
        label.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        var terms = row.AddChild(Kit.Button("Terms and conditions", ButtonStyle.Secondary, 420, 90));
        terms.onClick += OpenTermAndCondition;
        return toggle;
    }

    /// <summary>
    /// Built from the public constant, so IsEmail and MatchEmailPattern cannot drift apart.
    /// </summary>
    [GeneratedRegex(MatchEmailPattern, RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
