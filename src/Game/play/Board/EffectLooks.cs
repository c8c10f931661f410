/*
 * Chooses a recipe by the effect's name and hangs an EffectPlayer with sprites and particle bursts
 * on it. Building happens once; each later play restarts the same parts. Candy, line and bomb
 * effects also run a callback per play, which sets delays or records positions through the shared
 * director. That makes the order of plays within a frame matter: a bomb must be played before the
 * candies its rays reach, and a candy before the lines that sweep out from it.
 */
using System.Numerics;
using Quillon.Engine.Particles;
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// Builds the picture of every effect kind the board's pools hold, once per pooled effect: a ghost of
/// what left, a flash, debris of its material, and for candies the ray of a colour bomb taking them.
/// </summary>
public sealed class EffectLooks(ArtLibrary art, FxDirector director)
{
    /// <summary>Seconds per board unit a striped line's beam needs to sweep along.</summary>
    public const float SweepSecondsPerUnit = 0.035f;
    /// <summary>A colour bomb's rays: quick to the near candies, never so slow the effect's life runs out.</summary>
    public const float RayBaseSeconds = 0.1f;
    /// <summary>
    /// Added to the base time: a candy 4 units from the bomb waits 0.1 + 4 * 0.035 = 0.24 seconds.
    /// </summary>
    public const float RaySecondsPerUnit = 0.035f;
    /// <summary>
    /// The cap takes over a little past 9 units, where the sum would exceed 0.42.
    /// </summary>
    public const float RayMaxSeconds = 0.42f;

    /// <summary>
    /// Ends on its own tone at zero alpha, so the sparkles fade without shifting hue.
    /// </summary>
    private static readonly Burst Sparkles = new(4, new FloatRange(1.2f, 2.6f), new FloatRange(0.25f, 0.45f), 0.32f, 0.05f, BoardColors.Spark, BoardColors.Spark.WithAlpha(0f));

    /// <summary>
    /// Returns false for a name without a recipe and leaves that effect untouched.
    /// </summary>
    public bool Dress(Effect effect)
    {
        var name = effect.Name;
        // The two suffix branches parse the rest of the name as an enum value, so
        // "HorizontalStripedExplosion" yields Horizontal; a prefix that is no member name makes
        // Enum.Parse throw.
        if (name == "SpawnParticles") Spawn(effect);
        else if (name.EndsWith("CandyExplosion", StringComparison.Ordinal)) Candy(effect, Enum.Parse<CandyColor>(name[..^"CandyExplosion".Length]));
        else if (name.EndsWith("StripedExplosion", StringComparison.Ordinal)) Line(effect, Enum.Parse<StripeDirection>(name[..^"StripedExplosion".Length]));
        else switch (name)
        {
            case "WrappedExplosion": Wrapped(effect); break;
            case "ColorBombExplosion": Bomb(effect); break;
            case "HoneyExplosion": Material(effect, "element/honey", "fx/glow", Drips(BoardColors.Honey)); break;
            case "IceExplosion": Material(effect, "element/ice", "fx/shard", Shards(BoardColors.Ice, 12)); break;
            case "SyrupExplosion": Material(effect, "element/syrup1", "fx/glow", Splash(BoardColors.Syrup)); break;
            case "MarshmallowExplosion": Material(effect, "block/marshmallow", "fx/puff", Puffs()); break;
            case "ChocolateExplosion": Material(effect, "block/chocolate", "fx/shard", Shards(BoardColors.Chocolate, 14)); break;
            case "CollectableExplosion": Collectable(effect); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Has no play callback, so the delays stay at zero and the parts start together.
    /// </summary>
    private void Spawn(Effect effect)
    {
        var player = effect.AddComponent(new EffectPlayer(effect));
        player.Add(Flash("fx/glow", new Pulse(0.08f, 0.3f, 0.4f, 1.8f, 2.2f, 0.85f), BoardColors.Spark));
        player.Add(Particles("fx/star", new Burst(9, new FloatRange(1.4f, 2.8f), new FloatRange(0.35f, 0.6f), 0.34f, 0.08f, Color.White, BoardColors.Gold.WithAlpha(0f)) { Radius = 0.3f }));
        player.Add(Particles("fx/sparkle", Sparkles));
    }

    private void Candy(Effect effect, CandyColor color)
    {
        var plain = art.Get(TileLooks.CandyName(color));
        // Declared ahead because the callback captures them while the player that adds them must
        // exist first. They are filled in below, before the effect can be played.
        PulseSprite ghost = null!;
        BurstParticles shards = null!, sparks = null!;
        PulseSprite flash = null!;
        RaySprite ray = null!;
        var player = effect.AddComponent(new EffectPlayer(effect, played =>
        {
            // The player has already restarted the parts and shows them right after this callback,
            // so delays set here count from the first frame.
            var at = played.LocalPosition;
            // The killed tile's own picture wins, so a special candy pops as itself; the plain
            // candy stands in when none was recorded here this frame.
            ghost.Picture = director.KilledHere(at) ?? plain;
            var delay = 0f;
            if (director.BombThisFrame)
            {
                // Points from the candy to the bomb, and its length gives the ray's travel time.
                var from = director.BombOrigin - at;
                delay = MathF.Min(RayMaxSeconds, RayBaseSeconds + from.Length() * RaySecondsPerUnit);
                ray.Aim(from, delay);
            }
            // One shared delay makes the pop start as the ray's time runs out; without a bomb it
            // is zero, which also clears the delay of an earlier play.
            ghost.Delay = flash.Delay = shards.Delay = sparks.Delay = delay;
            // Recorded last, for line effects played later in this frame.
            director.CandyExploded(at);
        }));
        ray = player.Add(new RaySprite(art.Get("fx/line_beam"), 0.42f, BoardColors.LightOf(color)));
        flash = player.Add(Flash("fx/glow", new Pulse(0.06f, 0.22f, 0.5f, 1.3f, 1.5f, 0.75f), BoardColors.LightOf(color)));
        // Holds the candy at full size during the delay, so it does not vanish before the ray
        // arrives.
        ghost = player.Add(new PulseSprite(plain, Vector2.One, new Pulse(0.07f, 0.17f, 1f, 1.24f, 0.1f), Color.White, "Ghost") { HoldWhileWaiting = true });
        var tone = BoardColors.Of(color);
        shards = player.Add(Particles("fx/shard", new Burst(6, new FloatRange(2f, 3.6f), new FloatRange(0.35f, 0.55f), 0.3f, 0.12f, tone, tone.WithAlpha(0f)) { Gravity = new Vector2(0, -7f) }));
        sparks = player.Add(Particles("fx/sparkle", Sparkles));
    }

    private void Line(Effect effect, StripeDirection direction)
    {
        var horizontal = direction == StripeDirection.Horizontal;
        PulseSprite beam = null!;
        var player = effect.AddComponent(new EffectPlayer(effect, played =>
        {
            var at = played.LocalPosition;
            var origin = director.LastCandy;
            // Only a candy that exploded this frame in the same row, or column for a vertical
            // line, counts as the sweep's origin; the tolerance absorbs small position
            // differences.
            var aligned = director.CandyThisFrame && MathF.Abs(horizontal ? origin.Y - at.Y : origin.X - at.X) < 0.05f;
            // A piece 3 units from the origin lights up after 0.105 seconds, so neighbours follow
            // one another; unaligned pieces start at once.
            beam.Delay = aligned ? Vector2.Distance(origin, at) * SweepSecondsPerUnit : 0f;
        }));
        // Scaling Y alone changes the beam's thickness, from 0.075 up to 0.5 units, while its
        // length stays 1.3.
        beam = player.Add(new PulseSprite(art.Get("fx/line_beam"), new Vector2(1.3f, 0.5f), new Pulse(0.05f, 0.3f, 0.15f, 1f, 0.2f, 0.9f), BoardColors.Spark, "Beam")
            { Axes = Vector2.UnitY, Turn = horizontal ? 0f : 90f });
    }

    private void Wrapped(Effect effect)
    {
        var player = effect.AddComponent(new EffectPlayer(effect));
        player.Add(Flash("fx/glow", new Pulse(0.08f, 0.35f, 1f, 3.6f, 4f, 0.8f), BoardColors.Spark));
        // Peaks at 0.26 seconds against the glow's 0.08, so the ring is seen spreading after the
        // flash.
        player.Add(Flash("fx/blast_ring", new Pulse(0.26f, 0.3f, 0.4f, 3.4f, 3.8f, 0.95f), BoardColors.Gold));
        player.Add(Particles("fx/star", new Burst(14, new FloatRange(3f, 5.5f), new FloatRange(0.35f, 0.6f), 0.4f, 0.1f, Color.White, BoardColors.Gold.WithAlpha(0f)) { Radius = 0.5f }));
    }

    private void Bomb(Effect effect)
    {
        // Publishes the bomb's place for the candies; the director keeps the first one of a frame.
        var player = effect.AddComponent(new EffectPlayer(effect, played => director.BombWentOff(played.LocalPosition)));
        player.Add(Flash("fx/glow", new Pulse(0.1f, 0.4f, 0.8f, 3f, 3.3f, 0.65f), BoardColors.Spark));
        player.Add(Flash("fx/blast_ring", new Pulse(0.3f, 0.35f, 0.4f, 4.4f, 5f, 0.7f), new Color(0.85f, 0.75f, 1f)));
        // Shrinks to nothing over 0.32 seconds, turning about 115 degrees on the way.
        player.Add(new PulseSprite(art.Get("candy/color_bomb"), Vector2.One, new Pulse(0.1f, 0.22f, 1f, 1.35f, 0f), Color.White, "Ghost") { Spin = 360f });
        player.Add(Particles("fx/sparkle", new Burst(22, new FloatRange(2.5f, 6f), new FloatRange(0.4f, 0.75f), 0.45f, 0.08f, Color.White, new Color(0.8f, 0.7f, 1f, 0f)) { Radius = 0.4f }));
    }

    /// <summary>
    /// Shared by the layer and block effects, which differ only in the ghost picture and the debris
    /// passed in.
    /// </summary>
    private void Material(Effect effect, string ghostSprite, string debrisSprite, Burst debris)
    {
        var player = effect.AddComponent(new EffectPlayer(effect));
        player.Add(new PulseSprite(art.Get(ghostSprite), Vector2.One, new Pulse(0.06f, 0.22f, 1f, 1.14f, 1.3f), Color.White, "Ghost"));
        player.Add(Particles(debrisSprite, debris));
        player.Add(Particles("fx/sparkle", Sparkles with { Count = 4 }));
    }

    private void Collectable(Effect effect)
    {
        var player = effect.AddComponent(new EffectPlayer(effect));
        player.Add(Flash("fx/glow", new Pulse(0.1f, 0.4f, 0.6f, 2.2f, 2.6f, 0.8f), BoardColors.Gold));
        player.Add(Flash("fx/blast_ring", new Pulse(0.25f, 0.25f, 0.3f, 2.2f, 2.5f, 0.8f), BoardColors.Gold));
        // The pull is positive here, opposite to that on the candy shards, so the stars drift up
        // instead of falling.
        player.Add(Particles("fx/star", new Burst(12, new FloatRange(1.5f, 3.2f), new FloatRange(0.45f, 0.8f), 0.4f, 0.1f, Color.White, BoardColors.Gold.WithAlpha(0f))
            { Gravity = new Vector2(0, 2.5f), Radius = 0.35f }));
    }

    private static Burst Drips(Color tone) =>
        new(10, new FloatRange(0.8f, 2.2f), new FloatRange(0.45f, 0.75f), 0.28f, 0.16f, tone, tone.WithAlpha(0f)) { Gravity = new Vector2(0, -9f), Radius = 0.3f };

    private static Burst Splash(Color tone) =>
        new(12, new FloatRange(1.6f, 3f), new FloatRange(0.3f, 0.55f), 0.3f, 0.1f, tone, tone.WithAlpha(0f)) { Gravity = new Vector2(0, -8f), Radius = 0.3f };

    private static Burst Shards(Color tone, int count) =>
        new(count, new FloatRange(2f, 4f), new FloatRange(0.4f, 0.65f), 0.32f, 0.14f, tone, tone.WithAlpha(0f)) { Gravity = new Vector2(0, -9f), Radius = 0.3f };

    /// <summary>
    /// Unlike the other debris, puffs double in size as they fade and are pulled gently upwards.
    /// </summary>
    private static Burst Puffs() =>
        new(9, new FloatRange(0.6f, 1.6f), new FloatRange(0.45f, 0.8f), 0.35f, 0.7f, BoardColors.Marshmallow, BoardColors.Marshmallow.WithAlpha(0f)) { Gravity = new Vector2(0, 0.8f), Radius = 0.3f };

    /// <summary>
    /// The sprite is one unit in size, so a pulse's scales read directly as units: a peak of 3.6 is
    /// 3.6 units across.
    /// </summary>
    private PulseSprite Flash(string sprite, Pulse pulse, Color tint) => new(art.Get(sprite), Vector2.One, pulse, tint, "Flash");

    /// <summary>
    /// Passes on the shared director, so bursts of different effects draw on one particle budget
    /// per frame.
    /// </summary>
    private BurstParticles Particles(string sprite, Burst burst) => new(art.Get(sprite), burst, director);
}
