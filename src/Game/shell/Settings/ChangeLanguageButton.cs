/*
 * Draws a face sprite with a label over it and keeps the label in step with the localiser's
 * current language. The constructor sets the text once, so it is right before the first frame.
 * From Start until OnDestroy the language event refreshes it.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>Shows the interface language in its own script; pressing it offers the others.</summary>
public sealed class ChangeLanguageButton : AnimatedButton
{
    private readonly Label label;

    public ChangeLanguageButton() : base("ChangeLanguageButton")
    {
        var face = AddChild(GameArt.Sprite("ui/button_secondary", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        label = AddChild(new Label("Language") { FontSize = 38, Weight = Engine.Text.FontWeight.Bold, Color = KitColors.TextLight });
        label.Style = label.Style with { OutlineWidth = 3f };
        label.Stretch(new Insets(20, 12, 20, 18));
        UpdateLanguage();
    }

    /// <summary>
    /// Paired with the removal in OnDestroy; without that the localiser's event would keep calling
    /// a destroyed button.
    /// </summary>
    public override void Start() => Localiser.Current.LanguageChanged += UpdateLanguage;

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= UpdateLanguage;

    public void UpdateLanguage() => label.Text = LanguageOptions.DisplayTextOf(Localiser.Current.CurrentLanguage);
}
