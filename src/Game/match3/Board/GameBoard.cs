using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Game.Common;

/// <summary>
/// The board of the level in play: the grid, the element layers, the pools and the level's counters.
/// The operations the scene and the board's own parts call live here; the work is done by one
/// collaborator per topic (set-up, detection, input, explosions, gravity, award, boosters).
/// Positions are in the board's own space: the pools sit at the board's origin.
/// </summary>
public class GameBoard : Node
{
    public const string TutorialCombo1Step2 = "Match 3 combo 1 step 2";
    public const string TutorialCombo1Step3 = "Match 3 combo 1 step 3";
    public const string TutorialCombo2Step2 = "Match 3 combo 2 step 2";
    public const string TutorialCombo3Step2 = "Match 3 combo 3 step 2";

    [ThreadStatic] private static GameBoard? current;

    /// <summary>The board of the running scene (one per thread, so parallel tests stay apart).</summary>
    public static GameBoard? instance => current;

    internal readonly BoardServices services;
    internal readonly TileFactory factory;
    internal readonly BoardSetup setup;
    internal readonly SwapFinder swapFinder;
    internal readonly HintController hint;
    internal readonly SwapInput swapInput;
    internal readonly MatchResolver matchResolver;
    internal readonly Explosions explosions;
    internal readonly LayerBreaker layers;
    internal readonly BlockBreaker blocks;
    internal readonly PushAnimation push;
    internal readonly CollectableCollector collectables;
    internal readonly ChocolateSpreader chocolate;
    internal readonly CoinDisplay coinDisplay;
    internal readonly FallSequence fall;
    internal readonly GravitySolver gravity;
    internal readonly Reshuffle reshuffle;
    internal readonly LimitCounter limits;
    internal readonly EndOfLevelAward award;
    internal readonly BoosterInput boosterInput;
    /// <summary>The moves made since the level was laid out, for the level's result.</summary>
    public readonly MoveLog moveLog;

    public Level level = new();
    public readonly GameState gameState = new();
    public GameConfiguration gameConfig = new();
    public int currentLimit;
    /// <summary>The grid, row-major (x + y × width); null for holes and empty cells.</summary>
    public Tile?[] tiles = [];
    public ElementLayer?[] honeys = [];
    public ElementLayer?[] ices = [];
    public ElementLayer?[] syrups1 = [];
    public ElementLayer?[] syrups2 = [];
    public Vector2[] tilePositions = [];

    /// <summary>Rises with every level set-up (a restart too), for views that draw the layout once.</summary>
    public int setUpCount { get; internal set; }
    /// <summary>Cells whose record is a hole, looked up on every step of a fall.</summary>
    internal bool[] holes = [];
    public float tileW;
    public float tileH;
    public float horizontalSpacing = -0.05f;
    public float verticalSpacing = -0.05f;
    public Vector2 boardCenter;
    public float zoomLevel;
    public readonly List<Swap> possibleSwaps = new();
    public readonly List<Tile> suggestedMatch = new(16);
    public readonly MatchDetector horizontalMatchDetector = new HorizontalMatchDetector();
    public readonly MatchDetector verticalMatchDetector = new VerticalMatchDetector();
    public readonly MatchDetector tShapedMatchDetector = new TshapedMatchDetector();
    public readonly MatchDetector lShapedMatchDetector = new LshapedMatchDetector();
    public readonly ComboDetector comboDetector = new();
    public readonly List<CollectableType> eligibleCollectables = new();
    public readonly List<Tile> awardedCandyTiles = new();
    public readonly List<Tile> explosionAffectedTiles = new();
    public int consecutiveCascades;
    /// <summary>Moves counted since the level was set up.</summary>
    public int movesPerformed;
    public bool explodedChocolate;
    public bool currentlyAwarding;
    public bool awardingIntroFinished;
    public Tile? selectedTile;
    public bool drag;
    public bool currentlySwapping;
    public SwapDirection swapDirection;
    public Tile? lastSelectedTile;
    public int lastSelectedTileX;
    public int lastSelectedTileY;
    public CandyColor lastSelectedCandyColor;
    public Tile? lastOtherSelectedTile;
    public int lastOtherSelectedTileX;
    public int lastOtherSelectedTileY;
    public CandyColor lastOtherSelectedCandyColor;
    public float fallingBounceIntensity = 0.13333334f;
    public float explosionIntensity = 0.4f;
    public float coinRiseHeight = 1f;
    public readonly List<string> dialoguesPlayed = new();
    public Routine? countdownCoroutine;
    public readonly TilePool tilePool;
    public readonly FxPool fxPool;
    public readonly Node coinCanvas;
    public bool debug;
    public int launchLevel;
    /// <summary>When cleared, refills create nothing (the level lab's --no-refill).</summary>
    public bool refill = true;

    public GameBoard(BoardServices? services = null) : base(nameof(GameBoard))
    {
        this.services = services ?? new BoardServices();
        tilePool = AddChild(new TilePool());
        fxPool = AddChild(new FxPool());
        coinCanvas = AddChild(new Node("Coins") { DrawOrder = 10 });
        factory = new TileFactory(this);
        setup = new BoardSetup(this);
        swapFinder = new SwapFinder(this);
        hint = new HintController(this);
        swapInput = new SwapInput(this);
        matchResolver = new MatchResolver(this);
        explosions = new Explosions(this);
        layers = new LayerBreaker(this);
        blocks = new BlockBreaker(this);
        push = new PushAnimation(this);
        collectables = new CollectableCollector(this);
        chocolate = new ChocolateSpreader(this);
        coinDisplay = new CoinDisplay(this);
        fall = new FallSequence(this);
        gravity = new GravitySolver(this);
        reshuffle = new Reshuffle(this);
        limits = new LimitCounter(this);
        award = new EndOfLevelAward(this);
        boosterInput = new BoosterInput(this);
        moveLog = new MoveLog(this);
        current = this;
    }

    public int width => level.width;
    public int height => level.height;
    public bool InputLocked { get; set; }
    public bool CurrentlyAwarding => currentlyAwarding;

    public IMatch3Scene gameScene => services.Scene;
    public IGoalDisplay gameUi => services.GoalDisplay;
    public IMatch3Sounds sounds => services.Sounds;
    public IRandomSource random => services.Random;
    /// <summary>Draws for looks only (hints, flights); the board's own stream stays a function of the seed and the moves.</summary>
    public IRandomSource cosmeticRandom => services.Cosmetic;
    public BoardPointer pointer => services.Pointer;

    /// <summary>No fall, swap, award, reshuffle or delayed explosion is under way.</summary>
    public bool IsBusy => fall.Running > 0 || currentlySwapping || currentlyAwarding || explosions.PendingGenerated > 0 || boosterInput.Switching
        || reshuffle.Running;

    // ---- life of a level, called by the scene ----

    public void InitializeObjectPools()
    {
        tilePool.Initialize();
        fxPool.Initialize();
    }

    public void LoadLevel() => setup.LoadLevel();

    /// <summary>Makes the candies and explosions the level's board uses at its busiest before play, not in the middle of a cascade.</summary>
    public void ReservePoolsForLevel()
    {
        tilePool.ReserveFor(level.availableColors, width * height);
        fxPool.ReserveFor(level.availableColors, width * height);
    }
    public void ResetLevelData(int debugLevel) => setup.ResetLevelData(debugLevel);
    /// <summary>Sets a level up from a record already read (tools, tests); the configuration is <see cref="gameConfig"/>.</summary>
    public void SetUpLevel(Level record) => setup.SetUp(record);

    public void StartGame()
    {
        if (level.limitType == LimitType.Time) limits.StartCountdown();
        hint.Start();
    }

    public void EndGame() => limits.StopCountdown();
    public void Continue() => limits.Continue();
    public void AwardSpecialCandies() => award.Start();

    public override void Update() => award.CheckSkip();

    // ---- grid ----

    public bool IsInside(int x, int y) => (uint)x < (uint)level.width && (uint)y < (uint)level.height;

    public Tile? GetTile(int x, int y) => IsInside(x, y) ? tiles[x + y * level.width] : null;

    public void SetTile(Tile? tile, int x, int y)
    {
        if (IsInside(x, y)) tiles[x + y * level.width] = tile;
    }

    /// <summary>Whether the tile still stands in its own cell.</summary>
    public bool IsInGrid(Tile tile) => IsInside(tile.x, tile.y) && ReferenceEquals(tiles[tile.x + tile.y * level.width], tile);

    public bool IsHole(int x, int y) => IsInside(x, y) && holes[x + y * level.width];

    /// <summary>The layer the cell has now; the cell record holds it.</summary>
    public ElementType GetElement(int x, int y) =>
        IsInside(x, y) ? level.tiles[x + y * level.width]?.elementType ?? ElementType.None : ElementType.None;

    public static bool IsNormalCandy(Tile? tile) => tile is Candy and not StripedCandy and not WrappedCandy;
    public static bool IsSpecialCandy(Tile? tile) => tile is StripedCandy or WrappedCandy or ColorBomb;

    // ---- tiles ----

    public Tile CreateTile(int x, int y, bool runtime) => factory.CreateTile(x, y, runtime);
    public Tile? CreateTileFromLevel(LevelTile? levelTile, int x, int y) => factory.CreateTileFromLevel(levelTile, x, y);
    public Tile CreateHorizontalStripedTile(int x, int y, CandyColor color) => factory.CreateStriped(x, y, color, StripeDirection.Horizontal);
    public Tile CreateVerticalStripedTile(int x, int y, CandyColor color) => factory.CreateStriped(x, y, color, StripeDirection.Vertical);
    public Tile CreateWrappedTile(int x, int y, CandyColor color) => factory.CreateWrapped(x, y, color);
    public Tile CreateColorBomb(int x, int y) => factory.CreateColorBomb(x, y);
    public Tile CreateChocolate(int x, int y) => factory.CreateChocolate(x, y);
    public void CreateSpawnParticles(Vector2 position) => fxPool.Play(fxPool.spawnParticles, position);
    public CandyColor GetRandomCandyColor() => level.availableColors[random.Range(0, level.availableColors.Count)];

    // ---- detection and hints ----

    public bool HasMatch(int x, int y) => MatchRules.HasMatch(this, x, y);
    public bool HasHorizontalMatch(int x, int y) => MatchRules.HasHorizontalMatch(this, x, y);
    public bool HasVerticalMatch(int x, int y) => MatchRules.HasVerticalMatch(this, x, y);
    public List<Swap> DetectPossibleSwaps() => swapFinder.DetectPossibleSwaps();
    public void HighlightRandomMatch() => hint.HighlightRandomMatch();
    public void ClearSuggestedMatch() => hint.Clear();
    public List<Tile> GetTilesToHighlight(Tile tile, int x, int y) => hint.GetTilesToHighlight(tile, x, y);

    // ---- input and resolution ----

    public void HandleInput() => swapInput.HandleInput();
    /// <summary>The trigger of a tile a tap has selected.</summary>
    public const string SelectedTrigger = SwapInput.SelectedTrigger;
    /// <summary>The tile a tap has selected, waiting for a tap on its neighbour.</summary>
    public Tile? tapSelectedTile => swapInput.TapSelected;
    public void PerformMove() => swapInput.PerformMove();
    public bool HandleMatches(bool isPlayerMatch) => matchResolver.HandleMatches(isPlayerMatch);

    // ---- explosions ----

    public void ExplodeTile(Tile? tile, bool didAnySpecialCandyExplode, bool fromBooster, bool animateExplosion, bool isColorBomb) =>
        explosions.ExplodeTile(tile, didAnySpecialCandyExplode, fromBooster, animateExplosion, isColorBomb);

    public void ExplodeTileNonRecursive(Tile? tile) => explosions.ExplodeTileNonRecursive(tile);
    public void ExplodeGeneratedTiles(List<Tile> genTiles) => explosions.ExplodeGeneratedTiles(genTiles);
    public void DestroyElements(Tile tile) => layers.DestroyElements(tile);
    public void DestroySpecialBlocks(Tile tile, bool didAnySpecialCandyExplode) => blocks.DestroySpecialBlocks(tile, didAnySpecialCandyExplode);
    public void DestroySpecialBlocksInternal(Tile? tile, bool flyToGoal) => blocks.DestroySpecialBlocksInternal(tile, flyToGoal);
    public void CalculateExplosionAnimation(Tile explodedTile, IReadOnlyList<Tile> explodedTiles) => push.Calculate(explodedTile, explodedTiles);
    public bool AnimateExplosion() => push.Animate();
    public bool CheckCollectables() => collectables.CheckCollectables();
    public void ExpandChocolate() => chocolate.ExpandChocolate();
    public void DisplayCoin(Tile tile) => coinDisplay.DisplayCoin(tile);

    // ---- gravity ----

    public void ApplyGravity(float delay) => fall.Start(delay);
    public void ApplyGravityInternal() => gravity.ApplyGravityInternal();
    public void FallingAnimation(Tile? tile, float distance) => gravity.FallingAnimation(tile, distance);
    public void RegenerateLevel() => reshuffle.Start();
    /// <summary>Whether the player has a move to make, as the hint judges it; without one the board is reshuffled.</summary>
    public bool HasUsableMove() => hint.HasUsableMove();
    internal void OnTileLanded(int fallCall) => gravity.OnTileLanded(fallCall);

    // ---- boosters ----

    public void HandleBoosterInput(IBoosterButton button) => boosterInput.HandleBoosterInput(button);
    public void HandleSwitchBoosterInput(IBoosterButton button) => boosterInput.HandleSwitchBoosterInput(button);
    public void ConsumeBooster(IBoosterButton button) => boosterInput.ConsumeBooster(button);
    public void OnBoosterModeEnabled() => boosterInput.OnBoosterModeEnabled();
    public void OnBoosterModeDisabled() { }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
