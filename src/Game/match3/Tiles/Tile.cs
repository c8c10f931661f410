using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>
/// Any entity occupying a cell. Its grid cell is the board's business; <see cref="x"/> and
/// <see cref="y"/> follow it, except that a falling tile's row is updated when it lands.
/// </summary>
public abstract class Tile : Node
{
    public const string TileTag = "Tile";

    private PooledObject? pooled;
    /// <summary>This tile's own answer to <see cref="Explode"/>, reused so explosions allocate nothing.</summary>
    protected readonly List<Tile?> taken = new();

    public GameBoard board = null!;
    public int x;
    public int y;
    public readonly List<Tile> explosionEffectors = new();
    public bool destructable = true;
    public bool isFalling;

    protected Tile(string name) : base(name)
    {
        AddTag(TileTag);
        motion = new TileMotion(this);
    }

    /// <summary>The last animation trigger ("Pressed", "SuggestedMatch", "Kill"…); the picture plays it.</summary>
    public string? animationTrigger { get; private set; }

    public PooledObject? pooledObject => pooled ??= GetComponent<PooledObject>();

    internal TileMotion motion { get; }

    /// <summary>Stamp of the explosion set this tile was last put in.</summary>
    internal int explosionMark;

    // Scans ask these of every cell they pass, so they are fields rather than type tests.
    /// <summary>An obstacle (<see cref="SpecialBlock"/>): nothing falls past it.</summary>
    internal bool isBlock { get; private protected init; }
    /// <summary>The colour a candy matches by; <see cref="CandyGrid.None"/> for tiles that never match.</summary>
    internal sbyte matchColor { get; private protected init; } = CandyGrid.None;

    public Vector2 Position
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    /// <summary>Raised by <see cref="SetTrigger"/>, so a picture can play the trigger as it is set.</summary>
    public event Action<string>? triggered;

    public void SetTrigger(string trigger)
    {
        animationTrigger = trigger;
        triggered?.Invoke(trigger);
    }

    /// <summary>The tiles this tile's explosion takes with it, nulls for empty cells included.</summary>
    public abstract IReadOnlyList<Tile?> Explode();

    public abstract void ShowExplosionFx(FxPool fxPool);

    /// <summary>Adds this tile to the level's counters.</summary>
    public virtual void UpdateGameState(GameState state) { }

    public void ReturnToPool()
    {
        if (pooledObject is { } link) link.ReturnToPool();
        else SetActive(false);
    }

    public override void OnEnable() => ResetLook();

    public override void OnDisable()
    {
        ResetLook();
        isFalling = false;
        explosionEffectors.Clear();
        animationTrigger = null;
    }

    private void ResetLook()
    {
        Alpha = 1f;
        LocalScale = Vector2.One;
        Rotation = 0f;
    }

    protected IReadOnlyList<Tile?> Only(Tile tile)
    {
        taken.Clear();
        taken.Add(tile);
        return taken;
    }
}
