using System.Collections;

namespace Quillon.Engine.Routines;

/// <summary>
/// Runs routines once a frame. A routine runs up to its first wait as soon as it is started; a
/// routine started during the frame's pass is not stepped again in the same pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> free = new();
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

    /// <summary>
    /// Starts a routine without handing out a handle, so its object is reused once it ends: for short
    /// routines started again and again, which then cost no allocation here. It stops with <see cref="StopAll(object)"/>.
    /// </summary>
    public void Run(IEnumerator body, object? owner = null)
    {
        var routine = free.Count > 0 ? free.Pop() : new Routine();
        routine.Begin(body, owner, pooled: true);
        running.Add(routine);
        routine.Step(clock, elapsed: false);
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
        Sweep();
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var routine = running[read];
            if (routine.IsRunning) running[write++] = routine;
            else if (routine.Pooled) free.Push(routine);
        }
        running.RemoveRange(write, running.Count - write);
    }
}
