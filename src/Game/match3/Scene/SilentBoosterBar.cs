/*
 * The default booster bar in BoardServices: it ignores the level's offer.
 */
namespace Quillon.Game.Common;

public sealed class SilentBoosterBar : IBoosterBar
{
    public void SetData(Level level) { }
}
