/*
 * Builds the invitation in its constructor and wires its two controls. The switch writes straight
 * to GameplayConstants.DontShowWelcomeAgain, and the button closes this popup and opens the
 * subscription form on the same scene. NewsletterOffer.PopupPath, given that flag as true, picks
 * the form instead of this popup.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The newsletter's invitation: a few words, a do-not-show-again switch and the way on to the form.</summary>
public sealed class WelcomePopup : KitPopup
{
    public const string Path = "Popups/WelcomePopup";

    public WelcomePopup() : base("WelcomePopup", "Newsletter welcome title", new Vector2(1100, 820))
    {
        var emblem = Content.AddChild(Kit.Icon("loading/emblem", 200));
        emblem.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(180));
        var text = Content.AddChild(Kit.Text("Welcome newsletter text", 34));
        text.Place(new Vector2(0.5f, 0f), new Vector2(0, 325), new Vector2(920, 150));

        var rightToLeft = Localiser.Current.IsRightToLeft;
        var row = Content.AddChild(new HorizontalLayout { Spacing = 24, MirrorForRightToLeft = true });
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 195), new Vector2(640, 90));
        dontShowAgainToggle = row.AddChild(new AgreementToggle("DontShowAgain"));
        // Shows the stored choice without raising ValueChanged, so that filling in the switch does
        // not count as a player's change.
        dontShowAgainToggle.SetIsOnWithoutNotify(GameplayConstants.DontShowWelcomeAgain);
        dontShowAgainToggle.ValueChanged += OnToggleClicked;
        var label = row.AddChild(Kit.Text("Do not show this again", 32));
        label.SizeDelta = new Vector2(460, 86);
        label.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);

        PlayButton = Content.AddChild(Kit.Button("Subscribe"));
        PlayButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(380, 120));
        PlayButton.onClick += OnPlayButtonClicked;
    }

    public Toggle dontShowAgainToggle { get; }
    public AnimatedButton PlayButton { get; }

    /// <summary>
    /// Stored at each change, so the choice holds whether the player goes on to the form or just
    /// closes the popup.
    /// </summary>
    public void OnToggleClicked(bool isOn) => GameplayConstants.DontShowWelcomeAgain = isOn;

    /// <summary>On to the form, which starts the campaign when it finishes.</summary>
    public void OnPlayButtonClicked()
    {
        // Read before closing, so opening the form does not depend on parentScene outliving the
        // close; with no scene, the popup only closes.
        var scene = parentScene;
        ClosePopup();
        scene?.OpenPopup<MailChimpSubscriber>(MailChimpSubscriber.Path, form => form.OpenGamePlayOnClose(true));
    }

    public void ClosePopup() => Close();
}
