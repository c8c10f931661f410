/*
 * Builds a fixed welcome screen on the scene's canvas in the constructor; only the settings button
 * moves afterwards, as one placement routine runs at construction and again on each language
 * change between Start and OnDestroy.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>The house view's stand-in until the world is built: the home's welcome and its settings button.</summary>
public sealed class HouseScene : BaseScene
{
    private readonly AnimatedButton settings;

    public HouseScene() : base(SceneNames.Room)
    {
        var background = canvas.AddChild(GameArt.Sprite("loading/background", "Background"));
        background.RaycastTarget = false;
        background.Stretch();
        var emblem = canvas.AddChild(Kit.Icon("loading/emblem", 320));
        emblem.Place(new Vector2(0.5f), new Vector2(0, 140), new Vector2(320));
        var title = canvas.AddChild(Kit.Title("Your home", 90));
        title.Place(new Vector2(0.5f), new Vector2(0, -110), new Vector2(1200, 130));
        var note = canvas.AddChild(Kit.Text("Home placeholder", 40));
        note.Place(new Vector2(0.5f), new Vector2(0, -230), new Vector2(1300, 90));

        settings = canvas.AddChild(Kit.IconButton("icon/settings", 120));
        settings.onClick += () => OpenPopup<Settings>(Settings.Path);
        // Placed here because LanguageChanged reports only later changes, so without this call the
        // button would have no position at first.
        PlaceSettings();
    }

    public AnimatedButton SettingsButton => settings;

    public override void Start() => Localiser.Current.LanguageChanged += PlaceSettings;

    /// <summary>
    /// Undoes the subscription made in Start; otherwise the localiser would keep this scene
    /// referenced and go on moving its button.
    /// </summary>
    public override void OnDestroy() => Localiser.Current.LanguageChanged -= PlaceSettings;

    // The settings button sits at the top corner away from where the text starts.
    private void PlaceSettings()
    {
        var rightToLeft = Localiser.Current.IsRightToLeft;
        // Anchor and x offset flip together so the button stays inset: left-to-right gives anchor
        // (1, 1) with offset (-90, -90), right-to-left (0, 1) with (90, -90).
        settings.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 90 : -90, -90), new Vector2(120));
    }
}
