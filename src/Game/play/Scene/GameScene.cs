using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Input;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Routines;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.Popups;
using Quillon.Game.UI;

namespace Quillon.Game.Scenes;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The match-3 scene: one level played on the board, with the goal display, the booster bar, the
/// in-game menus and the end-of-level popups. It charges the energy of a play, routes touches that
/// no control took to the board, and decides after every settled move whether the level is won,
/// out of its limit, or goes on. Drawn back to front: background, display, booster dimming, board,
/// pause button, then the scene canvas with hints and popups.
/// </summary>
public sealed class GameScene : BaseScene, IMatch3Scene
{
    public const string HammerTerm = "Hammer hint";
    public const string BombTerm = "Bomb hint";
    public const string SwitchTerm = "Switch hint";
    public const string ColorBombTerm = "Color bomb hint";
    public const float BoosterFadeIn = 0.4f;
    public const float BoosterFadeOut = 0.2f;
    private const int PauseCanvasOrder = 4;
    private const int PauseCanvasOverlayOrder = 20;

    [ThreadStatic] private static GameScene? current;

    private readonly PlayContext context;
    private readonly EventSystem? events;
    private readonly Action<Touch> onWorldTouch;
    private readonly ObjectPool compliments;
    private readonly PlayRandom boardRandom = new();

    /// <param name="name">The scene's name: the campaign's own scene is the same play under another name; what the play does follows the game type.</param>
    public GameScene(PlayContext context, EventSystem? events = null, string name = SceneNames.Game, PopupRegistry? registry = null)
        : base(name, registry)
    {
        this.context = context;
        this.events = events;
        campaignStatistics = new CampaignStatistics(context.Backend);
        onWorldTouch = OnWorldTouch;
        current = this;
        canvas.SortOrder = 5;

        // A level's changing texts fill the shared atlas: its page is grown while the level opens, not mid-play.
        AddChild(new AtlasReservation());
        var background = AddChild(new Canvas("BackgroundCanvas") { SortOrder = 0 });
        background.AddChild(new PlayBackground()).Stretch();

        hud = AddChild(new Canvas("HudCanvas") { SortOrder = 1 });
        gameUi = hud.AddChild(new GameUi());
        boosterBar = hud.AddChild(new BoosterBar());

        var boosterCanvas = AddChild(new Canvas("BoosterCanvas") { SortOrder = 2 });
        ingameBoosterPanel = boosterCanvas.AddChild(new BoosterOverlay());
        ingameBoosterPanel.Clicked += DisableBoosterMode;
        ingameBoosterText = boosterCanvas.AddChild(Kit.Title(HammerTerm, 48));
        ingameBoosterText.Place(new Vector2(0.56f, 1f), new Vector2(0, -26), new Vector2(1100, 80), new Vector2(0.5f, 1f));
        ingameBoosterTextGroup = ingameBoosterText.AddComponent(new ControlGroup { BlocksTouches = false });
        ingameBoosterTextGroup.Alpha = 0f;

        cameraView = AddChild(new CameraView { DrawOrder = 3 });
        var onboarding = new Match3Onboarding(this);
        gameBoard = cameraView.AddChild(new GameBoard(new BoardServices
        {
            Scene = this,
            GoalDisplay = gameUi,
            BoosterBar = boosterBar,
            Sounds = context.Sounds,
            Onboarding = onboarding,
            Tutorial = new StoryMatch3Tutorial(),
            Player = new ProfileMatch3Player(context.Profile),
            Content = context.Content,
            Random = boardRandom,
            Cosmetic = context.Random,
            SponsorCampaignLevel = () => campaign ? play?.Ticket?.Level : null,
        }));
        play = new TicketedPlay(context.Profile, gameBoard.moveLog);
        gameBoard.AddComponent(new Match3Scaler(cameraView, gameBoard) { area = BoardArea });
        Quillon.Game.Board.BoardSkin.Install(gameBoard);
        gameUi.cam = cameraView;

        pauseButtonCanvas = AddChild(new Canvas("PauseCanvas") { SortOrder = PauseCanvasOrder });
        pauseButton = pauseButtonCanvas.AddChild(Kit.IconButton("icon/pause", 120));
        pauseButton.Place(new Vector2(1f, 1f), new Vector2(-40, -36), new Vector2(120), new Vector2(1f, 1f));
        pauseButton.onClick += OnPauseButtonPressed;

        // Flights cross the board, so they fly on the scene canvas, beneath any popup.
        gameUi.flyingGoalsCanvas.SetParent(canvas);
        gameUi.flyingGoalsCanvas.Stretch();
        tapToSkip = canvas.AddChild(new TapToSkipHint());
        this.onboarding = canvas.AddChild(onboarding);
        compliments = canvas.AddChild(new ObjectPool(() => new ComplimentText(), 2, "Compliments"));
        AddChild(new PointerFrameEnd(gameBoard.pointer));
    }

    /// <summary>The match-3 scene created last on this thread.</summary>
    public static new GameScene? instance => current;

    public PlayContext Context => context;
    /// <summary>The play under way: its ticket, and the backend's answer to its result.</summary>
    public TicketedPlay play { get; }
    public GameBoard gameBoard { get; }
    public GameUi gameUi { get; }
    public BoosterBar boosterBar { get; }
    public CameraView cameraView { get; }
    public Level level { get; private set; } = new();
    public BoosterOverlay ingameBoosterPanel { get; }
    public Label ingameBoosterText { get; }
    public TapToSkipHint tapToSkip { get; }
    public Canvas pauseButtonCanvas { get; }
    public AnimatedButton pauseButton { get; }
    public Match3Onboarding onboarding { get; }
    /// <summary>The sponsor's campaign is played: read from the game type, so nothing else can disagree with it.</summary>
    public bool campaign => GameplayConstants.InCampaign;
    public bool gameStarted { get; private set; }
    public bool gameFinished { get; private set; }
    public bool boosterMode { get; private set; }
    public BuyBoosterButton? currentBoosterButton { get; private set; }
    public int ingameBoosterBgTweenId { get; private set; }
    public int outOfMovesIteration { get; private set; }
    public int movesLeft { get; private set; }
    public bool winPopupOpen { get; private set; }
    public int startUpvotes { get; private set; }
    /// <summary>Where the panels and the board stand on this frame's screen.</summary>
    public PlayLayout? layout { get; private set; }
    private readonly ControlGroup ingameBoosterTextGroup;
    private readonly Canvas hud;
    private Routine? endGameDelay;
    private IRenderer? artReadyFor;
    private bool textPrepared;

    public override void Start()
    {
        events?.UnhandledTouch += onWorldTouch;
        gameBoard.InitializeObjectPools();
        compliments.Initialize();
        // The board is laid out once the ticket has brought its seed.
        BeginPlay(ticket =>
        {
            boardRandom.Reseed(ticket.Seed);
            gameBoard.LoadLevel();
            gameBoard.ReservePoolsForLevel();
            gameUi.ReserveFlyingIcons(gameBoard.width * gameBoard.height);
            level = gameBoard.level;
            gameUi.SetLevel(level.id);
            // The campaign's levels are numbered 1 to 4 too, but the story's first levels teach nothing there.
            onboarding.Begin(teach: !campaign);
            StartGame(false);
            startUpvotes = context.Profile.Views;
            if (campaign) StridonGameStartEvent();
        });
    }

    public override void OnDestroy()
    {
        // Leaving mid-level still sends the moves: the boosters and continues they used are paid for.
        play.Settle();
        events?.UnhandledTouch -= onWorldTouch;
        if (ReferenceEquals(current, this)) current = null;
    }

    public void StartGame(bool restarted)
    {
        context.Lives.RemoveLife(restarted ? "match3_restart" : "match3_start", level.id.ToString(CultureInfo.InvariantCulture));
        gameStarted = true;
        tapToSkip.Hide();
        StartDialogue(restarted);
        gameBoard.StartGame();
    }

    public void StartDialogue(bool restarted)
    {
        if (!campaign) new LevelIntroduction(this).Play(restarted);
    }

    /// <summary>The campaign's completions of this scene counted on the backend; its <see cref="CampaignStatistics.CampaignCount"/> starts at 0.</summary>
    public CampaignStatistics campaignStatistics { get; }

    public void StridonGameStartEvent() => CampaignCounters.CountOpening(context.Analytics);

    public void StridonGameCompleteEvent() => CampaignCounters.CountCompletion(context.Analytics);

    public void IncrementCampaignCount() => campaignStatistics.IncrementCampaignCount();

    // A campaign play ends once, won or lost: counted on the device and in both statistics.
    private void CountCampaignCompletion()
    {
        if (!campaign) return;
        StridonGameCompleteEvent();
        IncrementCampaignCount();
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        // Once the board is laid out and its pools are full, on the renderer that shows it.
        if (!gameStarted || ReferenceEquals(artReadyFor, renderer)) return;
        artReadyFor = renderer;
        Quillon.Game.Board.ArtWarmUp.Prepare(gameBoard, renderer);
    }

    public override void Update()
    {
        LayOut();
        // The sizes text shows at on screen are known once the canvases have been laid out for the level.
        if (gameStarted && !textPrepared)
        {
            textPrepared = true;
            PrepareCompliments();
            _ = gameUi.PrepareCounts();
        }
        UpdateBoardHole();
        // Moves are taken on a settled board only, as the backend's replay makes them: what a move does never depends on when it came.
        if (!gameStarted || gameFinished || IsPopupOpen || gameBoard.IsBusy) return;
        if (boosterMode && currentBoosterButton is { } button)
        {
            if (button.boosterType == BoosterType.Switch) gameBoard.HandleSwitchBoosterInput(button);
            else gameBoard.HandleBoosterInput(button);
        }
        else
        {
            gameBoard.HandleInput();
        }
    }

    public void CheckEndGame(bool debugEnd)
    {
        if (gameFinished) return;
        var allComplete = true;
        foreach (var goal in level.goals)
            if (!goal.IsComplete(gameBoard.gameState)) { allComplete = false; break; }
        if (gameBoard.currentLimit == 0) EndGame();
        if (debugEnd || allComplete)
        {
            EndGame();
            if (!debugEnd) play.Settle();
            movesLeft = gameBoard.currentLimit;
            if (!debugEnd && level.limitType == LimitType.Moves && level.awardSpecialCandies && gameBoard.currentLimit >= 1)
            {
                gameBoard.AwardSpecialCandies();
                return;
            }
            endGameDelay = StartRoutine(AfterDelay(OpenWinPopup));
        }
        else if (gameFinished)
        {
            endGameDelay = StartRoutine(AfterDelay(OpenNoMovesOrTimePopup));
        }
    }

    public void EndGame()
    {
        gameFinished = true;
        gameBoard.EndGame();
    }

    public void OpenWinPopup()
    {
        if (winPopupOpen) return;
        winPopupOpen = true;
        tapToSkip.Hide();
        var id = level.id;
        var moves = movesLeft;
        OpenPopup<WinPopup>(PlayPopups.Win, popup => popup.SetRewards(id, moves));
        ChallengesManager.instance?.WinMatchThree();
        ReportCollectedCandies();
        context.Analytics.LevelFinishEvent(outOfMovesIteration + 1, startUpvotes, movesLeft);
        CountCampaignCompletion();
    }

    public void OpenNoMovesOrTimePopup()
    {
        if (outOfMovesIteration > 1)
        {
            OpenLosePopup();
            return;
        }
        var iteration = outOfMovesIteration;
        OpenPopup<NoMovesOrTimePopup>(PlayPopups.NoMovesOrTime, popup => popup.SetGameScene(this, iteration));
        outOfMovesIteration++;
        context.Analytics.LevelFailEvent(iteration, startUpvotes);
    }

    /// <summary>Play goes on with the extra moves, bought with <paramref name="paidWith"/> (a currency code, or "ad" with the advert's <paramref name="claim"/>).</summary>
    public void Continue(string paidWith, Quillon.Backend.Contracts.SignedClaim? claim = null)
    {
        gameBoard.moveLog.Continue(paidWith, claim);
        gameFinished = false;
        gameBoard.Continue();
    }

    public void OpenLosePopup()
    {
        play.Settle();
        OpenPopup<LosePopup>(PlayPopups.Lose, popup => popup.SetGoals(gameUi.goalGroup));
        ReportCollectedCandies();
        context.Analytics.LevelFailEvent(3, startUpvotes);
        CountCampaignCompletion();
    }

    // The candies of a play count for the challenges once, when it ends, won or lost.
    private void ReportCollectedCandies()
    {
        if (ChallengesManager.instance is not { } challenges) return;
        foreach (var (color, amount) in gameBoard.gameState.collectedCandies) challenges.CollectCandy(color, amount);
    }

    public void RestartGame()
    {
        gameStarted = false;
        gameFinished = false;
        // A popup still waiting for the end of the last play must not open over the new one.
        StopRoutine(endGameDelay);
        endGameDelay = null;
        if (boosterMode) DisableBoosterMode();
        play.Settle();
        BeginPlay(Restart);
    }

    // Without a ticket there is no board: the player is told why and led back to the house, or asked to try again.
    private void BeginPlay(Action<Quillon.Backend.Contracts.PlayTicket> ready) =>
        play.Begin(LevelNumber(), campaign, ready, unreachable =>
            OpenPopup<PlayUnavailablePopup>(PlayPopups.PlayUnavailable, popup => popup.Show(unreachable, () => BeginPlay(ready))));

    private int LevelNumber() => gameBoard.debug ? gameBoard.launchLevel : PuzzleMatchManager.instance?.lastSelectedLevel ?? 0;

    private void Restart(Quillon.Backend.Contracts.PlayTicket ticket)
    {
        boardRandom.Reseed(ticket.Seed);
        gameBoard.ResetLevelData(0);
        level = gameBoard.level;
        gameUi.SetLevel(level.id);
        outOfMovesIteration = 0;
        winPopupOpen = false;
        onboarding.Reset();
        StartGame(true);
    }

    /// <summary>The window is closing while the level is open: the play counts as failed.</summary>
    public void OnApplicationQuit() => context.Analytics.LevelFailEvent(outOfMovesIteration + 1, startUpvotes);

    // ---- menus ----

    public void OnPauseButtonPressed()
    {
        if (IsPopupOpen)
        {
            ResetPauseButton();
            CloseCurrentPopup();
            return;
        }
        OpenPopup(PlayPopups.InGameSettings);
        pauseButtonCanvas.SortOrder = PauseCanvasOverlayOrder;
    }

    /// <summary>In a level the back key is the pause button, while the level is being played.</summary>
    public override void OnBackKey()
    {
        if (IsPopupOpen) base.OnBackKey();
        else if (gameStarted && !gameFinished) OnPauseButtonPressed();
    }

    public void ResetPauseButton() => pauseButtonCanvas.SortOrder = PauseCanvasOrder;

    public void OnExitButtonPressed() => OpenPopup(PlayPopups.ExitGame);

    // ---- booster mode ----

    public void EnableBoosterMode(BuyBoosterButton button)
    {
        boosterMode = true;
        currentBoosterButton = button;
        var tweens = RequireStage().Tweens;
        tweens.Cancel(ingameBoosterBgTweenId);
        var from = ingameBoosterPanel.Group.Alpha;
        ingameBoosterBgTweenId = tweens.Value(this, from, 1f, BoosterFadeIn * (1f - from), SetBoosterAlpha)
            .OnComplete(() => ingameBoosterPanel.Group.BlocksTouches = true).Id;
        gameBoard.OnBoosterModeEnabled();
        ingameBoosterText.BindTerm(button.boosterType switch
        {
            BoosterType.Hammer => HammerTerm,
            BoosterType.Bomb => BombTerm,
            BoosterType.Switch => SwitchTerm,
            _ => ColorBombTerm,
        });
    }

    public void DisableBoosterMode()
    {
        boosterMode = false;
        var tweens = RequireStage().Tweens;
        tweens.Cancel(ingameBoosterBgTweenId);
        var from = ingameBoosterPanel.Group.Alpha;
        tweens.Value(this, from, 0f, BoosterFadeOut * from, SetBoosterAlpha)
            .OnComplete(() => ingameBoosterPanel.Group.BlocksTouches = false);
        gameBoard.OnBoosterModeDisabled();
    }

    // ---- small effects ----

    public void ShowTapToSkip() => tapToSkip.Play();

    /// <summary>The compliments' pictures are made while the level comes up, not in the middle of its first cascade.</summary>
    private void PrepareCompliments()
    {
        var sample = compliments.GetObject<ComplimentText>();
        // Sized as it will show: on the canvas, whose scale follows the window.
        sample.SetParent(canvas);
        _ = sample.Prepare();
        compliments.ReturnObject(sample);
    }

    public void ShowComplimentText(int type)
    {
        if (gameFinished) return;
        var compliment = compliments.GetObject<ComplimentText>();
        compliment.SetParent(canvas);
        compliment.SetComplimentType((ComplimentType)Math.Clamp(type, 0, 2));
    }

    public void OpenPopup(string path) => OpenPopup(path, darkenBackground: path != PlayPopups.SpecialCandiesAward);

    private void SetBoosterAlpha(float alpha)
    {
        ingameBoosterPanel.Group.Alpha = alpha;
        ingameBoosterTextGroup.Alpha = alpha;
    }

    private void OnWorldTouch(Touch touch)
    {
        var pointer = gameBoard.pointer;
        pointer.Position = cameraView.ScreenToWorld(touch.position) - gameBoard.LocalPosition;
        if (touch.phase == TouchPhase.Began) pointer.Pressed = true;
        else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) pointer.Released = true;
    }

    /// <summary>Places the panels, the pause button and the hint for the screen's shape; the board's camera follows through <see cref="BoardArea"/>.</summary>
    public void LayOut()
    {
        var screen = hud.Size;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var rightToLeft = Localiser.Current.IsRightToLeft;
        var tall = screen.X / screen.Y < PlayLayout.TallBelowAspect;
        var columns = tall ? GoalColumnsAcross(screen) : 2;
        var placed = PlayLayout.For(screen, gameUi.LimitSize, gameUi.GoalsSize(columns), boosterBar.UprightSize, rightToLeft);
        layout = placed;
        gameUi.Arrange(placed.Limit, placed.Goals, columns);
        if (boosterBar.ActiveSelf) boosterBar.Arrange(placed.Boosters, placed.Tall);
        pauseButton.Place(Vector2.Zero, new Vector2(placed.Pause.x, placed.Pause.y), placed.Pause.size, Vector2.Zero);
        tapToSkip.Place(Vector2.Zero, new Vector2(placed.TapToSkip.x, placed.TapToSkip.y), placed.TapToSkip.size, Vector2.Zero);
    }

    // Across the top, the goals take the room between the moves panel and the pause button.
    private int GoalColumnsAcross(Vector2 screen)
    {
        var room = screen.X - 2 * PlayLayout.Margin - gameUi.LimitSize.X - PlayLayout.PauseSide - 40f;
        return Math.Clamp((int)((room - 90f) / 170f), 1, Math.Max(1, gameUi.goalElements.Count));
    }

    /// <summary>The board's area in screen pixels (top-left origin), from the last layout.</summary>
    public Rect? BoardArea()
    {
        if (layout is not { } placed) return null;
        var scale = hud.ScaleFactor;
        var board = placed.Board;
        return new Rect(board.x * scale, (hud.Size.Y - board.yMax) * scale, board.width * scale, board.height * scale);
    }

    // Keeps the booster dimming's window on the board wherever the camera puts it.
    private void UpdateBoardHole()
    {
        if (gameBoard.tilePositions.Length == 0) return;
        var halfW = (gameBoard.width * (gameBoard.tileW + gameBoard.horizontalSpacing)) / 2f;
        var halfH = (gameBoard.height * (gameBoard.tileH + gameBoard.verticalSpacing)) / 2f;
        var centre = gameBoard.boardCenter + gameBoard.LocalPosition;
        var a = ingameBoosterPanel.ScreenToLocal(cameraView.WorldToScreen(centre + new Vector2(-halfW, -halfH)));
        var b = ingameBoosterPanel.ScreenToLocal(cameraView.WorldToScreen(centre + new Vector2(halfW, halfH)));
        ingameBoosterPanel.Hole = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static IEnumerator AfterDelay(Action action)
    {
        yield return Waits.Seconds(GameplayConstants.EndGamePopupDelay);
        action();
    }
}
