using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>One finger this frame, in screen pixels (top-left origin, y down).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
