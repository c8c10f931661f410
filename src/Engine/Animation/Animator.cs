using System.Collections;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;

namespace Quillon.Engine.Animation;

/// <summary>
/// Named states (tween sequences on the node) and triggers that start them. Playing runs one routine per
/// track on the node, each starting the stage's tweens key by key, so everything stops with the node.
/// Playing a state stops the one before it where it stands.
/// </summary>
public class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly Dictionary<string, string> triggers = new();
    // The tracks of the state playing, and finished ones kept for the next play: playing allocates nothing.
    private readonly List<TrackRun> trackRuns = new();
    private readonly Stack<TrackRun> idleRuns = new();
    private readonly List<int> tweenIds = new();
    private int tracksRunning;

    /// <summary>Runs on the unscaled clock, so popups animate while play is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public AnimatorState? CurrentState { get; private set; }
    public float CurrentStateLength => CurrentState?.Length ?? 0f;
    public bool IsPlaying => tracksRunning > 0;

    /// <summary>Raised with the state's name when all its tracks have ended (not when it is interrupted).</summary>
    public event Action<string>? StateFinished;

    public AnimatorState AddState(string name)
    {
        var state = new AnimatorState(name);
        states[name] = state;
        return state;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="state"/>; a state's own name triggers it without this.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        var state = triggers.GetValueOrDefault(trigger, trigger);
        if (states.ContainsKey(state)) Play(state);
        else Log.Warning($"animator on '{node.Name}' has no trigger or state '{trigger}'");
    }

    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
            throw new ArgumentException($"animator on '{node.Name}' has no state '{stateName}'", nameof(stateName));
        Stop();
        CurrentState = state;
        var tracks = state.Tracks;
        tracksRunning = tracks.Count;
        for (var i = 0; i < tracks.Count; i++)
        {
            var run = idleRuns.Count > 0 ? idleRuns.Pop() : new TrackRun(this);
            run.Begin(tracks[i]);
            trackRuns.Add(run);
            node.RunRoutine(run);
        }
        if (tracksRunning == 0) Finish(state);
    }

    /// <summary>Stops the current state where it stands.</summary>
    public void Stop()
    {
        foreach (var run in trackRuns) run.Stop();
        trackRuns.Clear();
        var tweens = node.Stage?.Tweens;
        if (tweens is not null)
            foreach (var id in tweenIds) tweens.Cancel(id);
        tweenIds.Clear();
        tracksRunning = 0;
    }

    private void Finish(AnimatorState state)
    {
        // Forget the finished runs rather than stopping them: the last one is still running this code.
        trackRuns.Clear();
        tweenIds.Clear();
        StateFinished?.Invoke(state.Name);
        if (state.Next is not null && ReferenceEquals(CurrentState, state) && !IsPlaying)
            Play(state.Next);
    }

    private Tween StartTween(TweenEngine tweens, AnimationKey key)
    {
        var v = key.Value;
        return key.Property switch
        {
            TweenProperty.Scale => tweens.Scale(node, new Vector2(v.X, v.Y), key.Duration),
            TweenProperty.Position => tweens.Move(node, new Vector2(v.X, v.Y), key.Duration),
            TweenProperty.Rotation => tweens.Rotate(node, v.X, key.Duration),
            TweenProperty.Alpha => tweens.Alpha(node, v.X, key.Duration),
            TweenProperty.Color => tweens.Color(node, new Color(v.X, v.Y, v.Z, v.W), key.Duration),
            _ => throw new NotSupportedException($"animator keys cannot animate {key.Property}"),
        };
    }

    /// <summary>
    /// One track as a routine: starts its keys' tweens one after another, each once the one before has ended,
    /// then waits for the last. A stopped run ends at its next step without starting anything.
    /// </summary>
    private sealed class TrackRun(Animator owner) : IEnumerator
    {
        private IReadOnlyList<AnimationKey> track = [];
        private int next;
        private int last;
        private bool stopped;

        public object? Current => null;

        public void Begin(IReadOnlyList<AnimationKey> keys)
        {
            track = keys;
            next = 0;
            last = 0;
            stopped = false;
        }

        public void Stop() => stopped = true;

        public bool MoveNext()
        {
            if (stopped) return End();
            var tweens = owner.node.RequireStage().Tweens;
            if (tweens.IsRunning(last)) return true;
            while (next < track.Count)
            {
                var key = track[next++];
                last = owner.StartTween(tweens, key).SetEase(key.Ease).SetIgnoreTimeScale(owner.IgnoreTimeScale).Id;
                owner.tweenIds.Add(last);
                // An instant key lands before the next key's tween reads its start, in the same tween pass.
                if (key.Duration > 0f && tweens.IsRunning(last)) return true;
            }
            if (tweens.IsRunning(last)) return true;
            if (--owner.tracksRunning == 0 && owner.CurrentState is { } state) owner.Finish(state);
            return End();
        }

        private bool End()
        {
            owner.idleRuns.Push(this);
            return false;
        }

        public void Reset() => next = 0;
    }
}
