using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;

namespace Quillon.Core;

/// <summary>The start-up step: loads the first real scene at once when it starts.</summary>
public sealed class LoadScene(SceneManager scenes, string sceneName) : Component
{
    public string sceneName { get; } = sceneName;

    public override void Start() => scenes.Load(sceneName);
}
