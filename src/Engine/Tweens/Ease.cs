namespace Quillon.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    SmoothStep,
    /// <summary>Ends with a small overshoot: for buttons and popups arriving.</summary>
    OutBack,
    InBack,
}
