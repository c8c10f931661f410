using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Game.Kit;

namespace Quillon.Game.Startup;

/// <summary>
/// Tells the player that nothing can be saved (the data folder is full or read-only) until they close the message.
/// Popups belong to their scene, so one that goes with the start scene's hand-over is opened again in the next.
/// </summary>
public sealed class SaveProblemNotice() : Node("SaveProblemNotice")
{
    public const string Title = "Cannot save title";
    public const string Text = "Cannot save text";

    private BaseScene? askedScene;
    private Popup? popup;

    public override void Update()
    {
        if (popup is { IsDestroyed: false } || (popup is null && askedScene is { IsDestroyed: false })) return;
        if (popup is not null && askedScene is { IsDestroyed: false })
        {
            Destroy(); // closed by the player
            return;
        }
        if (BaseScene.instance is not { IsDestroyed: false } scene) return;
        askedScene = scene;
        popup = null;
        scene.OpenPopup<AlertPopup>(AlertPopup.Path, alert =>
        {
            popup = alert;
            alert.SetTitle(Title);
            alert.SetText(Text);
        });
    }
}
