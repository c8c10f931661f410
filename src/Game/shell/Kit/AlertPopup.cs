/*
 * Shows a centred message above an OK button in the house popup frame. The title starts with a
 * default term and the body empty; callers replace them through SetTitle and SetText.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
namespace Quillon.Game.Kit;

/// <summary>A message with one button; the button and the close button both close it.</summary>
public sealed class AlertPopup : KitPopup
{
    public const string Path = "Popups/AlertPopup";

    public AlertPopup() : base("AlertPopup", "Alert title", new Vector2(900, 560))
    {
        titleText = TitleLabel;
        bodyText = Content.AddChild(UiKit.Text("", 38));
        bodyText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        // The bottom inset of 170 keeps the message above the button, whose top is at 20 + 120 =
        // 140.
        bodyText.Stretch(new Insets(10, 170, 10, 20));
        var ok = Content.AddChild(UiKit.Button("OK", ButtonStyle.Primary, 320, 120));
        ok.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(320, 120), new Vector2(0.5f, 0f));
        ok.onClick += Close;
    }

    public Label titleText { get; }
    public Label bodyText { get; }

    /// <summary>
    /// The argument is bound as a localisation term, as in SetText.
    /// </summary>
    public void SetTitle(string text) => titleText.BindTerm(text);

    public void SetText(string text) => bodyText.BindTerm(text);
}
