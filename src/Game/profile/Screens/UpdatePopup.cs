/*
 * Leaves the player two ways on, since the close button and the tap beside the popup are both off.
 * Quit goes through GameManager, which raises QuitRequested, and Update hands a store address to
 * the LinkOpener. Neither handler closes the popup itself.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Game.Kit;

/// <summary>Asks the player to install the newer version: one button quits, the other opens the page where it can be had.</summary>
public sealed class UpdatePopup : KitPopup
{
    public UpdatePopup() : base("UpdatePopup", "Update available", new Vector2(1000, 620), showClose: false)
    {
        closeOnBackgroundClick = false;
        var message = Content.AddChild(Kit.Text("A new version of Selvane Quorrel is ready. Update to keep playing with everyone."));
        message.Stretch(new(0, 150, 0, 10));
        UpdateButton = Content.AddChild(Kit.Button("Update"));
        UpdateButton.Place(new Vector2(0.5f, 0f), new Vector2(-200, 60), new Vector2(360, 120));
        UpdateButton.onClick += OnUpdatePressed;
        QuitButton = Content.AddChild(Kit.Button("Quit", ButtonStyle.Accent));
        QuitButton.Place(new Vector2(0.5f, 0f), new Vector2(200, 60), new Vector2(360, 120));
        QuitButton.onClick += OnQuitPressed;
    }

    public AnimatedButton UpdateButton { get; }
    public AnimatedButton QuitButton { get; }

    public void OnQuitPressed() => GameManager.instance?.Quit();

    public void OnUpdatePressed()
    {
        // Without a profile the app's details come from the assembly instead.
        var app = PlayerData.instance?.links.App ?? AppInfo.FromAssembly();
        GameServices.Current.Get<LinkOpener>().Open(StorePage(app));
    }

    /// <summary>
    /// A store page that is set wins; when it is null or empty, the link is built from the package
    /// identifier, in the form Android's store app opens.
    /// </summary>
    public static string StorePage(AppInfo app) =>
        string.IsNullOrEmpty(app.StorePage) ? "market://details?id=" + app.PackageIdentifier : app.StorePage;
}
