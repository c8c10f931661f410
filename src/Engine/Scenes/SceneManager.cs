using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a node tree made by its registered factory; loading one destroys the
/// current scene's tree and puts the new one in its place. Long-lived managers live under
/// <see cref="Persistent"/>, which is drawn above every scene and survives every load.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Node>> factories = new(StringComparer.Ordinal);
    private readonly Stage stage;
    private readonly Node sceneLayer;

    public SceneManager(Stage stage)
    {
        this.stage = stage;
        sceneLayer = stage.Root.AddChild(new Node("Scenes"));
        Persistent = stage.Root.AddChild(new Node("Persistent") { DrawOrder = 1 });
    }

    public Node Persistent { get; }
    public Node? ActiveScene { get; private set; }
    public string? ActiveSceneName { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(string name, Func<Node> factory) => factories[name] = factory;

    public bool Has(string name) => factories.ContainsKey(name);

    /// <summary>Replaces the current scene at once.</summary>
    public void Load(string name)
    {
        if (!factories.TryGetValue(name, out var factory))
            throw new ArgumentException($"no scene is registered under the name '{name}'", nameof(name));
        ActiveScene?.Destroy();
        ActiveSceneName = name;
        ActiveScene = sceneLayer.AddChild(factory());
        ActiveScene.Name = name;
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Replaces the current scene on the next frame, so the caller's frame finishes in the old one.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!factories.ContainsKey(name))
            throw new ArgumentException($"no scene is registered under the name '{name}'", nameof(name));
        var load = new SceneLoad(name);
        stage.Routines.Start(LoadNextFrame(load), Persistent);
        return load;
    }

    private IEnumerator<object?> LoadNextFrame(SceneLoad load)
    {
        yield return null;
        Load(load.SceneName);
        load.Complete();
    }
}
