/*
 * Selects whether a repeated tween starts over or reverses direction each pass.
 */
namespace Quillon.Engine.Tweens;

public enum LoopType
{
    Restart,
    PingPong,
}
