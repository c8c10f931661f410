using System.Numerics;
using Quillon.Engine.Tweens;

namespace Quillon.Engine.Animation;

/// <summary>One step of a track: tween <see cref="Property"/> to <see cref="Value"/> over <see cref="Duration"/>; zero sets it at once.</summary>
public readonly record struct AnimationKey(TweenProperty Property, Vector4 Value, float Duration, Ease Ease);
