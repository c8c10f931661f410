using System.Collections;

namespace Quillon.Game.Common;

/// <summary>
/// A routine written as numbered steps, reusable once it has ended: each step does its work and
/// returns what to wait for, or <see cref="Done"/> to end. The board's frequent routines (a fall, the
/// hint's pause) are these, run without handles so that playing allocates nothing.
/// </summary>
internal abstract class Steps : IEnumerator
{
    protected static readonly object Done = new();

    private int step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var next = Step(step++);
        if (ReferenceEquals(next, Done))
        {
            Current = null;
            return false;
        }
        Current = next;
        return true;
    }

    public void Reset() => step = 0;

    /// <summary>Runs step <paramref name="index"/> (0 first); returns the wait before the next one, or <see cref="Done"/>.</summary>
    protected abstract object? Step(int index);
}
