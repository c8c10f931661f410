using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Particles;

/// <summary>
/// Short bright effects: particles born on an <see cref="Shape"/>, flying with a start speed under
/// gravity, growing or shrinking and shifting colour over their life, all drawn with one texture.
/// Particles live in the system's local space in a preallocated array, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleSystem : Node
{
    private readonly Particle[] particles;
    private float emissionDebt;

    public ParticleSystem(int capacity, Texture? texture = null, Random? random = null, string name = "Particles") : base(name)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "a particle system needs room for at least one particle");
        particles = new Particle[capacity];
        Texture = texture;
        Random = random ?? new Random();
    }

    /// <summary>Drawn centred on each particle; null draws plain squares.</summary>
    public Texture? Texture { get; set; }
    public Random Random { get; set; }
    public EmissionShape Shape { get; set; } = PointShape.Instance;

    /// <summary>Particles emitted by <see cref="Play"/>, and on start when <see cref="PlayOnStart"/>.</summary>
    public int BurstCount { get; set; } = 20;
    public bool PlayOnStart { get; set; }
    /// <summary>Particles a second while <see cref="Emitting"/>.</summary>
    public float EmissionRate { get; set; }
    public bool Emitting { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.4f, 0.8f);
    public FloatRange Speed { get; set; } = new(100f, 200f);
    /// <summary>Direction in degrees counter-clockwise from +x; added to the shape's outward direction when <see cref="AlongShapeNormal"/>.</summary>
    public FloatRange Angle { get; set; } = new(0f, 360f);
    public bool AlongShapeNormal { get; set; }
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 16f;
    public float EndSize { get; set; } = 4f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of life; its alpha is the fade.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Runs on the unscaled clock, for effects on popups shown while play is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public int Capacity => particles.Length;
    public int AliveCount { get; private set; }
    public bool IsAlive => AliveCount > 0 || Emitting;

    public void Play() => Emit(BurstCount);

    /// <summary>Emits up to <paramref name="count"/> particles; beyond capacity the rest are dropped.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && AliveCount < particles.Length; i++)
            Spawn(ref particles[AliveCount++]);
    }

    public void Clear() => AliveCount = 0;

    public override void Start()
    {
        if (PlayOnStart) Play();
    }

    public override void Update()
    {
        var clock = RequireStage().Clock;
        Simulate(IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order does not matter for additive-looking sparks.
                particles[i] = particles[--AliveCount];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || EmissionRate <= 0f) return;
        emissionDebt += EmissionRate * dt;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        var tint = Tint.WithAlpha(alpha);
        var texture = Texture is { IsDisposed: false } t ? t : null;
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < AliveCount; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = StartSize + (EndSize - StartSize) * life;
            var color = Color.Lerp(StartColor, EndColor, life) * tint;
            var at = Matrix3x2.CreateTranslation(p.Position) * transform;
            if (texture is null)
                renderer.FillRect(at, new Vector2(size), centre, color);
            else
                renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), at, new Vector2(size), centre, color);
        }
    }

    private void Spawn(ref Particle p)
    {
        Shape.Sample(Random, out var position, out var outward);
        var angle = Angle.Sample(Random) * MathF.PI / 180f;
        var direction = AlongShapeNormal ? Rotate(outward, angle) : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        p.Position = position;
        p.Velocity = direction * Speed.Sample(Random);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Lifetime.Sample(Random));
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
