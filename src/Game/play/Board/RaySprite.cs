using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Board;

/// <summary>
/// A beam shot from a point to the effect's own origin: its head travels there in <see cref="Travel"/>
/// seconds, then the beam thins and fades. Hidden unless aimed for this play.
/// </summary>
public sealed class RaySprite : ArtSprite, IEffectPart
{
    public const float FadeSeconds = 0.22f;
    private readonly float thickness;
    private float length;
    private bool aimed;

    public RaySprite(PixelImage picture, float thickness, Color tint) : base(picture, Vector2.Zero, "Ray")
    {
        this.thickness = thickness;
        Tint = tint;
        // The beam grows from its start: the pivot sits on its left end.
        Pivot = new Vector2(0f, 0.5f);
    }

    public float Travel { get; private set; }

    /// <summary>Whether a bomb aimed it for the current play.</summary>
    public bool Aimed => aimed;

    /// <summary>From <paramref name="from"/>, relative to the effect, over <paramref name="travel"/> seconds.</summary>
    public void Aim(Vector2 from, float travel)
    {
        aimed = true;
        Travel = travel;
        LocalPosition = from;
        length = from.Length();
        Rotation = MathF.Atan2(-from.Y, -from.X) * 180f / MathF.PI;
    }

    public void Restart()
    {
        aimed = false;
        Alpha = 0f;
    }

    public void Show(float seconds)
    {
        if (!aimed || seconds > Travel + FadeSeconds)
        {
            Alpha = 0f;
            return;
        }
        var reach = Math.Clamp(seconds / MathF.Max(Travel, 1e-4f), 0f, 1f);
        var fade = Math.Clamp((seconds - Travel) / FadeSeconds, 0f, 1f);
        // A little longer than the distance, so the head lands on the candy rather than short of it.
        Size = new Vector2((length + thickness * 0.5f) * (1f - (1f - reach) * (1f - reach)), thickness * (1f - 0.7f * fade));
        Alpha = 1f - fade * fade;
    }
}
