using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

/// <summary>
/// The story's long-lived parts, made once under the persistent layer: the dialogue, the ending
/// and the tutorial steps. A scene change stops a running ending and closes the dialogue.
/// </summary>
public sealed class StoryLayer : Node
{
    public StoryLayer(StoryLinks links, StoryBook? book = null, Func<DialoguePortrait, Image>? portraits = null) : base("StoryLayer")
    {
        this.links = links;
        dialogue = AddChild(new Dialogue(book ?? StoryBook.Load(StoryBook.DefaultPath), links, portraits: portraits));
        ending = AddChild(new EndingManager());
        tutorial = AddChild(new TutorialManager(links));
        // Canvases sort among their siblings only: the ending lies over the scenes, the dialogue over the ending.
        DrawOrder = 800;
        ending.DrawOrder = 1;
        dialogue.DrawOrder = 2;
        dialogue.MakeInstance();
        ending.MakeInstance();
        tutorial.MakeInstance();
    }

    public StoryLinks links { get; }
    public Dialogue dialogue { get; }
    public EndingManager ending { get; }
    public TutorialManager tutorial { get; }

    /// <summary>Hooks the scene changes of <paramref name="transitions"/>.</summary>
    public void Attach(TransitionManager transitions) => transitions.BeforeSceneLoad += OnSceneLeaving;

    public void OnSceneLeaving()
    {
        ending.StopEnding();
        dialogue.Close();
    }
}
