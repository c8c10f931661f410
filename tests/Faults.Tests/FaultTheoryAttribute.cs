namespace Quillon.Faults.Tests;

/// <summary>A table of fault scenarios, asked for as <see cref="FaultFactAttribute"/> is.</summary>
public sealed class FaultTheoryAttribute : TheoryAttribute
{
    public FaultTheoryAttribute() => Skip = FaultSwitch.SkipReason();
}
