using Quillon.Engine.Input;
using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>Escape closes the topmost popup, or opens the settings when none is open.</summary>
public sealed class PopupKeys : Node
{
    public PopupKeys() : base("PopupKeys") { }

    public override void Update()
    {
        if (Stage is null || !Stage.Input.GetKeyDown(Key.Escape)) return;
        var scene = BaseScene.instance;
        if (scene is null || scene.IsDestroyed) return;
        if (scene.IsPopupOpen) scene.CloseCurrentPopup();
        else scene.OpenPopup<Settings>(Settings.Path);
    }
}
