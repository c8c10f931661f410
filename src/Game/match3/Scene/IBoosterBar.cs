namespace Quillon.Game.Common;

/// <summary>The booster buttons; shows or hides each one by the level's offer.</summary>
public interface IBoosterBar
{
    void SetData(Level level);
}
