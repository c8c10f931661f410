using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// What the board's effects need to know of each other within one frame: where a colour bomb went off
/// (its rays reach every candy exploding with it), where the last candy exploded (a striped candy's
/// lines sweep out from it), the pictures of the candies killed (so the pop shows the right one), and
/// how much debris is left to start this frame.
/// </summary>
public sealed class FxDirector
{
    private const int Remembered = 96;
    /// <summary>
    /// Debris particles all bursts together may start in one frame. A big combination sets off a
    /// hundred effects at once; past this, more debris only costs frame time on software GL.
    /// </summary>
    public const int ParticlesPerFrame = 240;
    private const float SamePlace = 0.05f;
    private readonly Vector2[] killedAt = new Vector2[Remembered];
    private readonly PixelImage?[] killedPicture = new PixelImage?[Remembered];
    private readonly int[] killedFrame = new int[Remembered];
    private int nextKilled;
    private int bombFrame = -1;
    private int candyFrame = -1;
    private int particleFrame = -1;
    private int particlesLeft;

    public Vector2 BombOrigin { get; private set; }
    public Vector2 LastCandy { get; private set; }

    /// <summary>The first bomb of a frame is the one its rays come from.</summary>
    public void BombWentOff(Vector2 at)
    {
        if (bombFrame == Time.frameCount) return;
        bombFrame = Time.frameCount;
        BombOrigin = at;
    }

    public bool BombThisFrame => bombFrame == Time.frameCount;

    public void CandyExploded(Vector2 at)
    {
        candyFrame = Time.frameCount;
        LastCandy = at;
    }

    public bool CandyThisFrame => candyFrame == Time.frameCount;

    /// <summary>How many of <paramref name="wanted"/> particles a burst may start now.</summary>
    public int TakeParticles(int wanted)
    {
        if (particleFrame != Time.frameCount)
        {
            particleFrame = Time.frameCount;
            particlesLeft = ParticlesPerFrame;
        }
        var granted = Math.Min(wanted, particlesLeft);
        particlesLeft -= granted;
        return granted;
    }

    public void Killed(Vector2 at, PixelImage? picture)
    {
        killedAt[nextKilled] = at;
        killedPicture[nextKilled] = picture;
        killedFrame[nextKilled] = Time.frameCount;
        nextKilled = (nextKilled + 1) % Remembered;
    }

    /// <summary>The picture of a tile killed at this place this frame, if one was.</summary>
    public PixelImage? KilledHere(Vector2 at)
    {
        var frame = Time.frameCount;
        for (var i = 0; i < Remembered; i++)
            if (killedFrame[i] == frame && killedPicture[i] is { } picture && Vector2.DistanceSquared(killedAt[i], at) < SamePlace * SamePlace)
                return picture;
        return null;
    }
}
