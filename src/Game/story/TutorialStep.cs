using Quillon.Engine.Nodes;

/// <summary>Lets a scene event mark a tutorial step by number.</summary>
public sealed class TutorialStep : Component
{
    public void MarkTutorialStep(int value) => TutorialManager.instance?.MarkTutorialStep(value);
}
