using Quillon.Core;

/// <summary>Asks the player to install the newer version: one button quits, the other opens the page where it can be had.</summary>
public sealed class UpdatePopup : Popup
{
    public UpdatePopup() : base("UpdatePopup") => closeOnBackgroundClick = false;

    public void OnQuitPressed() => GameManager.instance?.Quit();

    public void OnUpdatePressed()
    {
        var app = PlayerData.instance?.links.App ?? AppInfo.FromAssembly();
        LinkOpener.Shared.Open(StorePage(app));
    }

    public static string StorePage(AppInfo app) =>
        string.IsNullOrEmpty(app.StorePage) ? "market://details?id=" + app.PackageIdentifier : app.StorePage;
}
