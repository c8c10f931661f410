/*
 * Lays out a message, the support address in a box and a copy button. The address is read once in
 * the constructor, so the label and the clipboard get the same text. Copy runs on the button's
 * click and changes its caption as confirmation.
 */
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>Shown when no mail program took the support mail: the address, and a button that copies it.</summary>
public sealed class SupportPopup : KitPopup
{
    public const string Path = "Popups/SupportPopup";

    public SupportPopup() : base("SupportPopup", "Support", new Vector2(1000, 640))
    {
        address = ShellSettings.Current.supportEmail;
        var body = Content.AddChild(Kit.Text("No mail program", 32));
        body.Style = body.Style with { Wrap = true };
        body.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(860, 120), new Vector2(0.5f, 1f));
        var box = Content.AddChild(GameArt.Sprite("ui/panel", "AddressBox"));
        box.RaycastTarget = false;
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(780, 100));
        AddressLabel = box.AddChild(new Label("Address") { Text = address, FontSize = 36, Weight = Engine.Text.FontWeight.Bold, Color = KitColors.Plum });
        // Keeps the address on one line: the text is fitted to the box, with 36 as the largest
        // size, instead of wrapping.
        AddressLabel.Style = AddressLabel.Style with { Wrap = false, AutoSize = true, MaxFontSize = 36 };
        AddressLabel.Stretch(new Insets(30, 10, 30, 10));
        CopyButton = Content.AddChild(Kit.Button("Copy address", ButtonStyle.Primary, 420, 110));
        CopyButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 110), new Vector2(0.5f, 0f));
        CopyButton.onClick += Copy;
        // The caption's label is looked up by the caption text passed to Kit.Button above, so the
        // two strings must change together or Copy has no label to update.
        CopyLabel = (Label)CopyButton.Find("Copy address")!;
    }

    private readonly string address;

    public Label AddressLabel { get; }
    public AnimatedButton CopyButton { get; }
    public Label CopyLabel { get; }

    public void Copy()
    {
        RequireStage().Input.ClipboardWriter?.Invoke(address);
        CopyLabel.BindTerm("Address copied");
    }
}
