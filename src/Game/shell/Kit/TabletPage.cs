using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>One page of the tablet: filled when it is shown (<see cref="Load"/>), let go when another takes its place.</summary>
public abstract class TabletPage : RectNode
{
    protected TabletPage(string name) : base(name) => Stretch();

    public abstract void Load();

    public virtual void Unload() { }

    /// <summary>The control the story points the player at once the page's story moment has played, if any.</summary>
    public virtual RectNode? StoryTarget => null;
}
