/// <summary>The hints of one level, in step order, and whether the booster bar waits for the last one.</summary>
public sealed class OnboardingLevel(IReadOnlyList<OnboardingHint> masks, bool disableBoosters = true)
{
    public IReadOnlyList<OnboardingHint> Masks { get; } = masks;
    public bool disableBoosters { get; } = disableBoosters;
}
