using System.Numerics;

namespace Quillon.Game.Common;

/// <summary>The pointer as the board reads it each frame; the scene (or a test) fills it before the board's input runs.</summary>
public sealed class BoardPointer
{
    /// <summary>Where the pointer is, in the board's space.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; set; }
    /// <summary>Was released this frame.</summary>
    public bool Released { get; set; }

    /// <summary>Clears the one-frame edges; the position stays.</summary>
    public void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
