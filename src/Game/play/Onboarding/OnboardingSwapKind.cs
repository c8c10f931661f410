/// <summary>What the swap a hint shows must make, so the hint's words come true.</summary>
public enum OnboardingSwapKind
{
    /// <summary>A plain line of three, no special candy.</summary>
    LineOfThree,
    /// <summary>A straight line of four: a striped candy.</summary>
    Striped,
    /// <summary>An L or a T of five: a wrapped candy.</summary>
    Wrapped,
}
