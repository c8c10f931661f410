namespace Quillon.Faults.Tests;

/// <summary>What a scenario does to a file: what a crash mid-write, a failing disk or a stray edit leave behind.</summary>
public enum Damage
{
    /// <summary>The first half of the file kept, the rest gone.</summary>
    Truncated,
    /// <summary>Its bytes replaced by noise of the same length.</summary>
    Garbage,
    /// <summary>Present and empty.</summary>
    Empty,
}
