using Quillon.Engine.Nodes;

namespace Quillon.Engine.Hosting;

/// <summary>
/// Turns the window's uneven frame times into whole steps of <see cref="Step"/> seconds: the stage only
/// ever ticks by the step, so everything timed (cascades, waits, tweens) depends on how many steps ran
/// and never on how long a frame took. The board's result therefore matches a headless replay on the
/// same step. Time left over waits for the next frame; a frame owes at most <see cref="MaxStepsPerFrame"/>
/// steps and forgets the rest, so a slow machine plays slower rather than falling further behind.
/// </summary>
public sealed class FixedStepLoop
{
    /// <summary>The game's step: the same one the server replays a level on.</summary>
    public const float Step = 1f / 60f;
    public const int MaxStepsPerFrame = 4;

    // A display's refresh wobbles around its period; a frame this close to a whole number of steps counts
    // as exactly that many, so a 60 Hz screen runs one step a frame instead of now and then none or two.
    private const double Snap = 0.0005;

    private double owed;

    /// <summary>Steps run since the loop was made.</summary>
    public long StepsRun { get; private set; }

    /// <summary>Adds a frame's real time and answers how many whole steps are now due.</summary>
    public int Advance(double frameSeconds)
    {
        var frame = Math.Max(frameSeconds, 0d);
        var whole = Math.Round(frame / Step);
        if (whole >= 1 && Math.Abs(frame - whole * Step) < Snap) frame = whole * Step;
        owed += frame;
        var due = (int)Math.Min(Math.Floor((owed + 1e-9) / Step), MaxStepsPerFrame);
        owed = Math.Max(owed - due * Step, 0d);
        // A stall owes more than a frame may run: the backlog is forgotten.
        if (owed >= Step) owed = 0;
        return due;
    }

    /// <summary>
    /// Ticks the stage by the steps a frame of <paramref name="frameSeconds"/> makes due; answers how many.
    /// Input fed before the call reaches the first step (its edges are cleared there); a frame that makes
    /// no step leaves it waiting for the next one.
    /// </summary>
    public int Run(Stage stage, double frameSeconds)
    {
        var due = Advance(frameSeconds);
        for (var i = 0; i < due; i++) stage.Tick(Step);
        StepsRun += due;
        return due;
    }
}
