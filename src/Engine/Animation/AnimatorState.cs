using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;

namespace Quillon.Engine.Animation;

/// <summary>
/// A named animation: one track of keys per property, the tracks running side by side, the keys of a
/// track one after another, each starting from where the previous one ended. Built fluently:
/// <c>state.Scale(1f).Scale(0.9f, 0.08f).Scale(1.05f, 0.08f).Scale(1f, 0.09f)</c>.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<List<AnimationKey>> tracks = new();

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>State played when this one ends, if any (an "Open" that settles into "Idle").</summary>
    public string? Next { get; private set; }

    public IReadOnlyList<IReadOnlyList<AnimationKey>> Tracks => tracks;

    /// <summary>Seconds until the longest track ends.</summary>
    public float Length
    {
        get
        {
            var longest = 0f;
            foreach (var track in tracks)
                longest = MathF.Max(longest, track.Sum(k => k.Duration));
            return longest;
        }
    }

    public AnimatorState Scale(float uniform, float duration = 0f, Ease ease = Ease.OutQuad) => Scale(new Vector2(uniform), duration, ease);
    public AnimatorState Scale(Vector2 scale, float duration = 0f, Ease ease = Ease.OutQuad) => Key(TweenProperty.Scale, new Vector4(scale, 0, 0), duration, ease);
    public AnimatorState Move(Vector2 localPosition, float duration = 0f, Ease ease = Ease.OutQuad) => Key(TweenProperty.Position, new Vector4(localPosition, 0, 0), duration, ease);
    public AnimatorState Rotate(float degrees, float duration = 0f, Ease ease = Ease.OutQuad) => Key(TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration, ease);
    public AnimatorState Alpha(float alpha, float duration = 0f, Ease ease = Ease.OutQuad) => Key(TweenProperty.Alpha, new Vector4(alpha, 0, 0, 0), duration, ease);
    public AnimatorState Tint(Color color, float duration = 0f, Ease ease = Ease.OutQuad) => Key(TweenProperty.Color, new Vector4(color.r, color.g, color.b, color.a), duration, ease);

    public AnimatorState Then(string nextState)
    {
        Next = nextState;
        return this;
    }

    private AnimatorState Key(TweenProperty property, Vector4 value, float duration, Ease ease)
    {
        var track = tracks.Find(t => t[0].Property == property);
        if (track is null) tracks.Add(track = new List<AnimationKey>());
        track.Add(new AnimationKey(property, value, MathF.Max(0f, duration), ease));
        return this;
    }
}
