using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A dot of the map's path, lit once its decoration is built.</summary>
public sealed class PathPiece(string activeSprite, string inactiveSprite) : Image("PathPiece")
{
    public string activeSprite { get; } = activeSprite;
    public string inactiveSprite { get; } = inactiveSprite;
    public bool lit { get; private set; }

    public new void SetActive(bool active)
    {
        lit = active;
        GameArt.SetSprite(this, active ? activeSprite : inactiveSprite);
    }
}
