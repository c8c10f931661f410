/*
 * Tests the conditions in order and returns the first unmet one as text, which both fault
 * attributes assign to Skip; null lets the scenario run.
 */
namespace Quillon.Faults.Tests;

/// <summary>Whether the fault scenarios may run here, and why not.</summary>
public static class FaultSwitch
{
    public const string Variable = "QUILLON_FAULT_TESTS";

    public static string? SkipReason()
    {
        // Only the exact value 1 opts in: unset, "true" or "yes" all skip.
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            return $"kills and restarts the game, the server and a database; run on its own with {Variable}=1 dotnet test tests/Faults.Tests";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "needs a display for the game's window: DISPLAY is not set (run under xvfb-run)";
        if (Environment.UserName != "root")
            return "needs root: it mounts small file systems and runs a PostgreSQL cluster as its owner";
        return null;
    }
}
