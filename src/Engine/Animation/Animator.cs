using System.Collections;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Routines;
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
    private readonly List<Routine> trackRoutines = new();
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
        tracksRunning = state.Tracks.Count;
        foreach (var track in state.Tracks)
            trackRoutines.Add(node.StartRoutine(RunTrack(track)));
        if (tracksRunning == 0) Finish(state);
    }

    /// <summary>Stops the current state where it stands.</summary>
    public void Stop()
    {
        foreach (var routine in trackRoutines) node.StopRoutine(routine);
        trackRoutines.Clear();
        var tweens = node.Stage?.Tweens;
        if (tweens is not null)
            foreach (var id in tweenIds) tweens.Cancel(id);
        tweenIds.Clear();
        tracksRunning = 0;
    }

    private IEnumerator RunTrack(IReadOnlyList<AnimationKey> track)
    {
        var tweens = node.RequireStage().Tweens;
        var last = 0;
        foreach (var key in track)
        {
            last = StartTween(tweens, key).SetEase(key.Ease).SetIgnoreTimeScale(IgnoreTimeScale).Id;
            tweenIds.Add(last);
            // An instant key lands before the next key's tween reads its start, in the same tween pass.
            if (key.Duration > 0f)
                while (tweens.IsRunning(last)) yield return null;
        }
        while (tweens.IsRunning(last)) yield return null;
        if (--tracksRunning == 0 && CurrentState is { } state) Finish(state);
    }

    private void Finish(AnimatorState state)
    {
        // Forget the finished routines rather than stopping them: the last one is still running this code.
        trackRoutines.Clear();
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
}
