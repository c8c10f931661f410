/*
 * Creates one-shot particle bursts and attaches them to the node they decorate. Emit and
 * SpawnCurrencyParticle choose colour, size, speed and count, Burst builds the system from them,
 * and the caller adds it to a parent before playing it. The latest manager created on a thread is
 * that thread's instance.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Particles;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>The world's short bright effects: sparkles rising from a decoration's outline, currency bursts.</summary>
public sealed class ParticleManager : Node
{
    [ThreadStatic] private static ParticleManager? current;

    public ParticleManager() : base("ParticleManager") => current = this;

    public static ParticleManager? instance => current;

    public static readonly Color SelectColor = new(1f, 0.98f, 0.85f);
    public static readonly Color UnlockColor = new(1f, 0.79f, 0.24f);
    public static readonly Color ViewsColor = new(0.18f, 0.77f, 0.71f);
    public static readonly Color DiamondsColor = new(0.56f, 0.42f, 0.94f);

    /// <summary>"Select" or "Unlock" on a decoration: particles rise from its box.</summary>
    public void Emit(string type, Decoration decoration)
    {
        // Any type other than "Unlock" gets the paler, smaller select burst.
        var color = type == "Unlock" ? UnlockColor : SelectColor;
        var effect = Burst(color, 0.12f, decoration.Size.Y * 0.6f, type == "Unlock" ? 40 : 24);
        // With no sprite on show there is no outline to trace, so the effect keeps its default
        // shape.
        if (!string.IsNullOrEmpty(decoration.sprite.SpriteName))
            effect.Shape = OutlineShape.FromAlphaEdge(GameArt.Library.Get(decoration.sprite.SpriteName), decoration.Size, new Vector2(0.5f), maxPoints: 96);
        decoration.AddChild(effect);
        effect.Play();
    }

    public void SpawnCurrencyParticle(PlayerData.ResourceType type, Node parent, Vector2 position)
    {
        // Only diamonds and upvotes have a burst; other resources are ignored.
        if (type is not (PlayerData.ResourceType.Diamonds or PlayerData.ResourceType.Upvotes)) return;
        var effect = Burst(type == PlayerData.ResourceType.Diamonds ? DiamondsColor : ViewsColor, 18f, 260f, 30);
        effect.LocalPosition = position;
        parent.AddChild(effect);
        effect.Play();
    }

    public override void OnDestroy()
    {
        // An older manager destroyed after a newer one was created must not clear the newer
        // instance.
        if (ReferenceEquals(current, this)) current = null;
    }

    private static ParticleSystem Burst(Color color, float size, float speed, int count)
    {
        // Speeds spread from 40% of the given value up to all of it, so 260 gives 104 to 260,
        // while particles shrink to a fifth and fade out.
        var effect = new ParticleSystem(count)
        {
            BurstCount = count,
            Lifetime = new FloatRange(0.5f, 0.9f),
            Speed = new FloatRange(speed * 0.4f, speed),
            Angle = new FloatRange(60f, 120f),
            StartSize = size,
            EndSize = size * 0.2f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            DrawOrder = 20,
        };
        effect.AddComponent(new AutoRemoveParticles());
        return effect;
    }
}
