using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>Placed on a settings button: opens the settings popup over the current scene.</summary>
public sealed class OpenSettings : Component
{
    public void Open() => BaseScene.instance?.OpenPopup<Settings>(Settings.Path);
}
