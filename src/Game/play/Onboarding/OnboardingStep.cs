/// <summary>One authored hint: its words, what it points at, and for a swap what the swap must make.</summary>
public sealed record OnboardingStep(string Term, OnboardingFocus Focus, OnboardingSwapKind SwapKind = OnboardingSwapKind.LineOfThree);
