namespace Quillon.Engine.Scenes;

/// <summary>A scene load in progress; done on a later frame, when the new scene is in place.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool isDone { get; private set; }
    public event Action<SceneLoad>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
