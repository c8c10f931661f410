/*
 * Numbers the kinds of praise; ComplimentText uses each value to index its Terms.
 */
namespace Quillon.Game.UI;

public enum ComplimentType
{
    Good = 0,
    Super = 1,
    Yummy = 2,
}
