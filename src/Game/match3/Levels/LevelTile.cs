namespace Quillon.Game.Common;

/// <summary>A cell record. The element is live state: the board lowers it as layers are destroyed.</summary>
public class LevelTile
{
    public ElementType elementType = ElementType.None;
}
