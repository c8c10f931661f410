using Quillon.Engine.Input;
using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>Escape is the back key of whichever scene is showing.</summary>
public sealed class PopupKeys : Node
{
    public PopupKeys() : base("PopupKeys") { }

    public override void Update()
    {
        if (Stage is null || !Stage.Input.GetKeyDown(Key.Escape)) return;
        var scene = BaseScene.instance;
        if (scene is null || scene.IsDestroyed) return;
        scene.OnBackKey();
    }
}
