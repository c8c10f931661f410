/*
 * Tells which cells of a BoardAction count: Booster uses one, the others two.
 */
namespace Quillon.LevelLab;

public enum BoardActionKind
{
    Swap,
    Booster,
    Switch,
}
