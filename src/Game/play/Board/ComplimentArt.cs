using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;
using Quillon.Game.Art;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// "Good", "Super" or "Yummy" over the board: pops in with an overshoot, holds, then swells and fades
/// out and goes back to its pool on its own.
/// </summary>
public sealed class ComplimentArt : Component
{
    public const float InSeconds = 0.28f;
    public const float HoldSeconds = 0.75f;
    public const float OutSeconds = 0.3f;
    public const float Lifetime = InSeconds + HoldSeconds + OutSeconds;
    /// <summary>Width of the lettering in board units.</summary>
    public const float Width = 5.4f;

    private static readonly string[] Sprites = ["compliment/good", "compliment/super", "compliment/yummy"];
    private readonly PixelImage[] pictures;
    private readonly ArtSprite lettering;
    private float age;

    public ComplimentArt(Effect effect, ArtLibrary art)
    {
        pictures = Array.ConvertAll(Sprites, art.Get);
        var first = pictures[0];
        lettering = effect.AddChild(new ArtSprite(first, new Vector2(Width, Width * first.Height / first.Width), "Lettering"));
        effect.played += _ => age = 0f;
    }

    /// <summary>The compliment's kind as the board counts it: 0 "Good", 1 "Super", 2 "Yummy".</summary>
    public int Kind
    {
        set => lettering.Picture = pictures[Math.Clamp(value, 0, pictures.Length - 1)];
    }

    public override void OnEnable()
    {
        age = 0f;
        Show();
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (age >= Lifetime)
        {
            node.GetComponent<PooledObject>()?.ReturnToPool();
            return;
        }
        Show();
    }

    private void Show()
    {
        float scale, alpha = 1f;
        if (age < InSeconds) scale = Easing.Evaluate(Ease.OutBack, age / InSeconds);
        else if (age < InSeconds + HoldSeconds) scale = 1f;
        else
        {
            var u = (age - InSeconds - HoldSeconds) / OutSeconds;
            scale = 1f + 0.2f * u;
            alpha = 1f - u * u;
        }
        lettering.LocalScale = new Vector2(scale);
        lettering.Alpha = alpha;
        lettering.Rotation = -4f * (1f - MathF.Min(1f, age / InSeconds));
    }
}
