/*
 * Onboarding that is never active and ignores completed steps; the BoardServices default.
 */
namespace Quillon.Game.Common;

public sealed class NoOnboarding : IMatch3Onboarding
{
    public bool IsActive => false;
    public void CompleteStep(int step) { }
}
