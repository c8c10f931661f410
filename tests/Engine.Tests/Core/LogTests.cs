/*
 * Checks which log lines reach a listener, by thread and by lifetime. Log.Listen returns a handle,
 * and disposing it ends the listening.
 */
namespace Quillon.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void AListenerHearsItsOwnThreadOnlyAndOneForAllThreadsHearsBoth()
    {
        var own = new List<string>();
        var all = new List<string>();
        // The second listener is called from both threads, hence its lock.
        using (Log.Listen((_, line) => own.Add(line)))
        using (Log.Listen((_, line) => { lock (all) all.Add(line); }, allThreads: true))
        {
            Log.Info("here");
            var elsewhere = new Thread(() => Log.Warning("there"));
            elsewhere.Start();
            // Joining before the listeners are disposed makes sure the other thread's line has
            // been delivered.
            elsewhere.Join();
        }

        Assert.Equal(["here"], own);
        // Contains is used here because tests running in parallel may log to this listener too.
        Assert.Contains("here", all);
        Assert.Contains("there", all);
    }

    [Fact]
    public void ListenersStoppedInAnyOrderLeaveTheOthersListening()
    {
        var first = new List<string>();
        var second = new List<string>();
        var a = Log.Listen((_, line) => first.Add(line));
        var b = Log.Listen((_, line) => second.Add(line));

        a.Dispose();
        Log.Error("after the first stopped");
        b.Dispose();
        Log.Error("after both stopped");

        Assert.Empty(first);
        Assert.Equal(["after the first stopped"], second);
    }
}
