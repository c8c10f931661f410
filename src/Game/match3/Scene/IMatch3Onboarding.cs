namespace Quillon.Game.Common;

/// <summary>The match-3 onboarding hand that guides new players.</summary>
public interface IMatch3Onboarding
{
    bool IsActive { get; }
    void CompleteStep(int step);
}
