namespace Quillon.Faults.Tests;

/// <summary>
/// A fault scenario: it starts the game and the server as processes, kills them, mounts small file systems and restarts
/// a private PostgreSQL, so it runs on its own, asked for with QUILLON_FAULT_TESTS=1, as root, with a display.
/// </summary>
public sealed class FaultFactAttribute : FactAttribute
{
    public FaultFactAttribute() => Skip = FaultSwitch.SkipReason();
}
