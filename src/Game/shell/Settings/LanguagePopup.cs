/*
 * Lists one button per key in LanguageOptions and writes the pressed key to the localiser. The
 * buttons are built once in the constructor and kept with their keys and labels, so a switch only
 * restyles them and the popup stays open. ShowCurrent derives the chosen state from the localiser
 * each time instead of storing it here.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>The language choice: one button per language; the current one is shown chosen and cannot be pressed.</summary>
public sealed class LanguagePopup : KitPopup
{
    public const string Path = "Popups/LanguagePopup";
    private readonly List<(string language, AnimatedButton button, Label label)> buttons = new();
    private ChangeLanguageButton? changeLanguageButton;

    public LanguagePopup() : base("LanguagePopup", "Language", new Vector2(760, 620))
    {
        var column = Content.AddChild(new VerticalLayout { Spacing = 28, ChildHorizontal = Engine.Text.HorizontalAlignment.Center, ChildVertical = Engine.Text.VerticalAlignment.Middle });
        column.Stretch(new Insets(0, 40, 0, 40));
        foreach (var language in LanguageOptions.languageKeys)
        {
            var button = column.AddChild(new AnimatedButton(language) { SizeDelta = new Vector2(480, 130) });
            var face = button.AddChild(GameArt.Sprite("ui/button_secondary", "Face"));
            face.RaycastTarget = false;
            face.Stretch();
            var label = button.AddChild(new Label(language) { Text = LanguageOptions.DisplayTextOf(language), FontSize = 48, Weight = Engine.Text.FontWeight.Bold });
            label.Style = label.Style with { OutlineWidth = 3f };
            label.Stretch(new Insets(20, 14, 20, 20));
            // The loop variable is fresh on each pass, so each handler keeps its own language key.
            button.onClick += () => SwitchLanguage(language);
            buttons.Add((language, button, label));
        }
        ShowCurrent();
    }

    /// <summary>
    /// Both colours get these defaults before the constructor body runs, so its ShowCurrent call
    /// can use them; a value set later shows at the next ShowCurrent.
    /// </summary>
    public Color activeTextColor { get; set; } = Color.White;
    public Color inactiveTextColor { get; set; } = KitColors.Plum;

    public IReadOnlyList<(string language, AnimatedButton button, Label label)> languagePopupButtons => buttons;

    /// <summary>
    /// Settings calls this from its open callback, before the popup starts; opened without it, the
    /// popup still switches languages.
    /// </summary>
    public void SetChangeLanguageButton(ChangeLanguageButton button) => changeLanguageButton = button;

    public void SwitchLanguage(string language)
    {
        // The language must be set first, because both calls below read it back from the
        // localiser.
        Localiser.Current.CurrentLanguage = language;
        changeLanguageButton?.UpdateLanguage();
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        var current = Localiser.Current.CurrentLanguage;
        foreach (var (language, button, label) in buttons)
        {
            // With Arabic current, its button is disabled and takes inactiveTextColor, while
            // English stays pressable in activeTextColor.
            var chosen = language == current;
            button.interactable = !chosen;
            label.Color = chosen ? inactiveTextColor : activeTextColor;
        }
    }
}
