using System.Collections;

namespace Quillon.Engine.Routines;

/// <summary>
/// Runs routines once a frame. A routine runs up to its first wait as soon as it is started; a
/// routine started during the frame's pass is not stepped again in the same pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Clock clock;

    public RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    public Routine Start(IEnumerator body, object? owner = null)
    {
        var routine = new Routine(body, owner);
        running.Add(routine);
        routine.Step(clock, elapsed: false);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started on behalf of <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var routine in running)
            if (ReferenceEquals(routine.Owner, owner))
                routine.Stop();
    }

    public void StopAll()
    {
        foreach (var routine in running)
            routine.Stop();
    }

    public void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
            running[i].Step(clock, elapsed: true);
        running.RemoveAll(static r => !r.IsRunning);
    }
}
