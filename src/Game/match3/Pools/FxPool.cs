using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>The effect pools of the board; each effect returns to its pool by itself after <see cref="EffectSeconds"/>.</summary>
public sealed class FxPool : Node
{
    public const float EffectSeconds = 1f;
    private const int PoolSize = 6;

    private readonly ObjectPool[] candyExplosions;
    private readonly ObjectPool[] stripedExplosions;
    private readonly ObjectPool?[] elementExplosions;
    private readonly ObjectPool?[] blockExplosions;
    private readonly List<ObjectPool> all = new();

    public readonly ObjectPool spawnParticles;
    public readonly ObjectPool wrappedExplosion;
    public readonly ObjectPool colorBombExplosion;
    public readonly ObjectPool collectableExplosion;

    public FxPool() : base(nameof(FxPool))
    {
        spawnParticles = Add("SpawnParticles");
        candyExplosions = Enum.GetValues<CandyColor>().Select(c => Add(c + "CandyExplosion")).ToArray();
        stripedExplosions = Enum.GetValues<StripeDirection>().Select(d => Add(d + "StripedExplosion")).ToArray();
        wrappedExplosion = Add("WrappedExplosion");
        colorBombExplosion = Add("ColorBombExplosion");
        var syrup = Add("SyrupExplosion");
        elementExplosions = [null, Add("HoneyExplosion"), Add("IceExplosion"), syrup, syrup];
        blockExplosions = [Add("MarshmallowExplosion"), Add("ChocolateExplosion"), null];
        collectableExplosion = Add("CollectableExplosion");
    }

    /// <summary>Called on every new effect before it joins its pool; the scene's art gives it its picture here.</summary>
    public Action<Effect>? Dress { get; set; }

    public ObjectPool GetCandyExplosionPool(CandyColor color) => candyExplosions[(int)color];
    public ObjectPool GetStripedCandyExplosionPool(StripeDirection direction) => stripedExplosions[(int)direction];
    public ObjectPool? GetElementExplosion(ElementType element) => elementExplosions[(int)element];
    public ObjectPool? GetSpecialBlockExplosion(SpecialBlockType block) => blockExplosions[(int)block];

    /// <summary>Takes an effect from the pool, puts it at the position and plays it; nothing for a missing pool.</summary>
    public void Play(ObjectPool? pool, Vector2 position)
    {
        if (pool is null) return;
        var effect = pool.GetObject<Effect>();
        effect.LocalPosition = position;
        effect.Play();
    }

    public void Initialize()
    {
        foreach (var pool in all) pool.Initialize();
    }

    public void ResetPools()
    {
        foreach (var pool in all) pool.Reset();
    }

    /// <summary>An explosion for every candy of a colour's share of a board of <paramref name="cells"/>, all going off at once (a colour bomb).</summary>
    public void ReserveFor(IReadOnlyCollection<CandyColor> colors, int cells)
    {
        if (colors.Count == 0) return;
        var share = (cells + colors.Count - 1) / colors.Count;
        foreach (var color in colors) candyExplosions[(int)color].Reserve(share);
    }

    private ObjectPool Add(string name)
    {
        var pool = AddChild(new ObjectPool(() => MakeEffect(name), PoolSize, name + "Pool"));
        all.Add(pool);
        return pool;
    }

    private Node MakeEffect(string name)
    {
        var effect = new Effect(name);
        effect.AddComponent(new AutoKillPooled(EffectSeconds));
        Dress?.Invoke(effect);
        return effect;
    }
}
