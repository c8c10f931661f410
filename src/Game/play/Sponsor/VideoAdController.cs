using Quillon.Core;

/// <summary>
/// The sponsor's clip between campaign levels: shown when it has not been shown in the last ten minutes of the
/// device's clock, otherwise the caller goes on at once.
/// </summary>
public static class VideoAdController
{
    public const int VIDEO_SHOW_TIME = 10;
    public const string Path = "Popups/VideoAdPopup";

    public static void ShowVideo(Action videoCloseCallback) => ShowVideo(videoCloseCallback, DateTime.Now);

    /// <summary>As <see cref="ShowVideo(Action)"/> at the device time <paramref name="now"/>.</summary>
    public static void ShowVideo(Action videoCloseCallback, DateTime now)
    {
        var last = GameplayConstants.LastVideoSownTime;
        var due = last == DateTime.MinValue || now - last >= TimeSpan.FromMinutes(VIDEO_SHOW_TIME);
        if (!due || BaseScene.instance is not { } scene || !scene.CanOpenPopup(Path))
        {
            videoCloseCallback();
            return;
        }
        GameplayConstants.LastVideoSownTime = now;
        scene.OpenPopup<VideoAdPopup>(Path, popup => popup.SetCallback(videoCloseCallback));
    }
}
