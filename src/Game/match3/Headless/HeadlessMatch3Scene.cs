using System.Collections;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>
/// The scene controller's side of a level for tools and tests: routes the pointer to the board each
/// frame, keeps booster mode and decides the end of the level as the match-3 scene does (the win test
/// first, then the limit; the end-of-level award when the level asks for it). Popups are only recorded.
/// </summary>
public sealed class HeadlessMatch3Scene : Node, IMatch3Scene
{
    public const float EndGamePopupDelay = 0.75f;

    private GameBoard? board;

    public HeadlessMatch3Scene() : base(nameof(HeadlessMatch3Scene)) { }

    public GameBoard Board => board ?? throw new InvalidOperationException("no board attached");
    public bool gameStarted { get; private set; }
    public bool gameFinished { get; private set; }
    public bool boosterMode { get; private set; }
    public IBoosterButton? currentBoosterButton { get; private set; }
    public int movesLeft { get; private set; }
    public bool winPopupOpen { get; private set; }
    public int outOfLimitOffers { get; private set; }
    public List<string> popupsOpened { get; } = new();
    public List<int> compliments { get; } = new();

    public void Attach(GameBoard gameBoard) => board = gameBoard;

    /// <summary>Lays the level out again and plays it from the start, as the scene's restart does.</summary>
    public void RestartGame(Level level)
    {
        gameFinished = false;
        winPopupOpen = false;
        boosterMode = false;
        currentBoosterButton = null;
        outOfLimitOffers = 0;
        StopAllRoutines();
        Board.SetUpLevel(level);
        StartGame();
    }

    public void StartGame()
    {
        gameStarted = true;
        Board.StartGame();
    }

    /// <summary>The player took the continue offer: play goes on with the extra moves (or seconds).</summary>
    public void Continue()
    {
        gameFinished = false;
        Board.Continue();
    }

    public void EnableBoosterMode(IBoosterButton button)
    {
        boosterMode = true;
        currentBoosterButton = button;
        Board.OnBoosterModeEnabled();
    }

    public void DisableBoosterMode()
    {
        boosterMode = false;
        currentBoosterButton = null;
        Board.OnBoosterModeDisabled();
    }

    public override void Update()
    {
        if (!gameStarted || gameFinished) return;
        if (boosterMode && currentBoosterButton is { } button)
        {
            if (button.boosterType == BoosterType.Switch) Board.HandleSwitchBoosterInput(button);
            else Board.HandleBoosterInput(button);
        }
        else
        {
            Board.HandleInput();
        }
    }

    public void CheckEndGame(bool debugEnd)
    {
        if (gameFinished) return;
        var allComplete = true;
        foreach (var goal in Board.level.goals)
            if (!goal.IsComplete(Board.gameState)) { allComplete = false; break; }
        if (Board.currentLimit == 0) EndGame();
        if (debugEnd || allComplete)
        {
            EndGame();
            movesLeft = Board.currentLimit;
            var level = Board.level;
            if (!debugEnd && level.limitType == LimitType.Moves && level.awardSpecialCandies && Board.currentLimit >= 1)
            {
                Board.AwardSpecialCandies();
                return;
            }
            StartRoutine(AfterDelay(OpenWinPopup));
        }
        else if (gameFinished)
        {
            StartRoutine(AfterDelay(() => outOfLimitOffers++));
        }
    }

    public void EndGame()
    {
        gameFinished = true;
        Board.EndGame();
    }

    public void OpenWinPopup() => winPopupOpen = true;
    public void ShowTapToSkip() { }
    public void ShowComplimentText(int type) => compliments.Add(type);
    public void OpenPopup(string path) => popupsOpened.Add(path);

    private static IEnumerator AfterDelay(Action action)
    {
        yield return Waits.Seconds(EndGamePopupDelay);
        action();
    }
}
