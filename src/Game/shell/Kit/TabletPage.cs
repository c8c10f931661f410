using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>One page of the tablet: filled when it is shown (<see cref="Load"/>), let go when another takes its place.</summary>
public abstract class TabletPage : RectNode
{
    protected TabletPage(string name) : base(name) => Stretch();

    public abstract void Load();

    public virtual void Unload() { }
}
