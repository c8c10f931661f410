using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// What the board's effects need to know of each other within one frame: where a colour bomb went off
/// (its rays reach every candy exploding with it), where the last candy exploded (a striped candy's
/// lines sweep out from it), and the pictures of the candies killed (so the pop shows the right one).
/// </summary>
public sealed class FxDirector
{
    private const int Remembered = 96;
    private const float SamePlace = 0.05f;
    private readonly Vector2[] killedAt = new Vector2[Remembered];
    private readonly PixelImage?[] killedPicture = new PixelImage?[Remembered];
    private readonly int[] killedFrame = new int[Remembered];
    private int nextKilled;
    private int bombFrame = -1;
    private int candyFrame = -1;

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
