namespace Quillon.Faults.Tests;

/// <summary>How a run of the game ended: its exit code, whether it saved its frame, and what it printed.</summary>
public sealed record GameExit(int Code, bool Captured, string Output)
{
    /// <summary>Started, drew its frame and left by itself: no unhandled exception, no crash.</summary>
    public bool Played => Code == 0 && Captured && !Crashed;

    public bool Crashed => Output.Contains("Unhandled exception", StringComparison.Ordinal);

    public override string ToString() => $"exit {Code}, {(Captured ? "captured" : "no frame")}:\n{Output}";
}
