namespace Quillon.Engine.Tweens;

/// <summary>What a tween animates.</summary>
public enum TweenProperty
{
    Position,
    Scale,
    Rotation,
    Alpha,
    Color,
    Size,
    Path,
    Value,
    Vector,
}
