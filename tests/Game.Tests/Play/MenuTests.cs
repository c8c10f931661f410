/*
 * Exercises the popups of a running level: the pause menu, the restart and exit questions, and the
 * notices that close themselves. Play starts a level in the shared fixture, then a test opens
 * popups through the scene or sends keys and pointer input, and runs frames until the animations
 * are over. The sorting order of the pause button's canvas and the board's remaining moves show
 * who may take input at a given time.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class MenuTests : IDisposable
{
    /// <summary>
    /// Next level 99 makes level 8 an already won one, so no obstacle introduction gets in the way
    /// of the popups under test.
    /// </summary>
    private readonly PlayFixture game = new(p => p.NextLevel = 99);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Nine moves and a goal of fifty reds keep the level from ending during the single move a test
    /// makes.
    /// </summary>
    private void Play(int id = 8) => game.Play(PlayFixture.Level(id, edit: l =>
    {
        l.limit = 9;
        l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 50 });
    }));

    [Fact]
    public void PauseOpensTheMenuAboveTheDimmingAndASecondPressClosesIt()
    {
        Play();
        game.Scene.OnPauseButtonPressed();
        game.Run(0.5f);
        Assert.NotNull(game.Open<InGameSettingsPopup>());
        Assert.True(game.Scene.pauseButtonCanvas.SortOrder > game.Scene.canvas.SortOrder);

        game.Scene.OnPauseButtonPressed();
        game.Run(0.5f);
        Assert.Empty(game.Scene.currentPopups);
        Assert.True(game.Scene.pauseButtonCanvas.SortOrder < game.Scene.canvas.SortOrder);
    }

    [Fact]
    public void EscapeInALevelPausesItAndResumesItAgain()
    {
        Play();
        game.Stage.Root.AddChild(new Quillon.Core.PopupKeys());
        // The key is down for exactly one frame, then released, and half a second passes for the
        // popup to open or close. Without the release the second call would not be a new press.
        void PressEscape()
        {
            game.Stage.Input.SetKey(Key.Escape, true);
            game.Tick();
            game.Stage.Input.SetKey(Key.Escape, false);
            game.Run(0.5f);
        }

        PressEscape();
        Assert.IsType<InGameSettingsPopup>(Assert.Single(game.Scene.currentPopups));

        PressEscape();
        Assert.Empty(game.Scene.currentPopups);
        Assert.True(game.Scene.pauseButtonCanvas.SortOrder < game.Scene.canvas.SortOrder);
    }

    /// <summary>
    /// With another popup on top, the pause button closes that one and does not open the menu, so
    /// the list ends up empty.
    /// </summary>
    [Fact]
    public void PauseClosesAnyOtherPopupOnTop()
    {
        Play();
        game.Scene.OpenPopup(PlayPopups.NoAdsAvailable);
        game.Run(0.5f);
        game.Scene.OnPauseButtonPressed();
        game.Run(0.5f);
        Assert.Empty(game.Scene.currentPopups);
    }

    [Fact]
    public void TheMenusRestartCostsEnergyAndCannotBeConfirmedWithout()
    {
        game.Profile.Energy = 1;
        Play();
        game.Scene.OpenPopup(PlayPopups.RestartGame);
        game.Run(0.5f);
        var restart = game.Opened<ExitGamePopup>();
        Assert.False(restart.confirmButton.interactable);

        // One point set during the level is enough for a restart. The open popup picks the change
        // up on the next frame, without being opened again.
        game.Profile.Set(PlayerData.ResourceType.Energy, 1);
        game.Tick();
        Assert.True(restart.confirmButton.interactable);
    }

    [Fact]
    public void LeavingGoesToTheHouseWithoutAFailure()
    {
        Play();
        ExitGamePopup.OnExitButtonPressed();
        Assert.Equal(["RoomScene"], game.Scenes);
        Assert.Empty(game.Analytics.Events);
    }

    /// <summary>
    /// Each row brackets the closing time: still open after the first figure, gone after the
    /// second. For the first row that is 2.9 seconds, then 0.5 more to reach 3.4.
    /// </summary>
    [Theory]
    [InlineData(PlayPopups.RegenLevel, 2.9f, 3.4f)]
    [InlineData(PlayPopups.SpecialCandiesAward, 1.4f, 1.9f)]
    public void TheBoardsPopupsCloseThemselves(string path, float stillOpen, float gone)
    {
        Play();
        game.Scene.OpenPopup(path);
        game.Run(stillOpen);
        Assert.Single(game.Scene.currentPopups);
        game.Run(gone - stillOpen);
        Assert.Empty(game.Scene.currentPopups);
    }

    [Fact]
    public void NoInputReachesTheBoardWhileAPopupIsOpen()
    {
        Play();
        game.Scene.OpenPopup(PlayPopups.NoAdsAvailable);
        game.Run(0.5f);
        game.Drag(2, 0, 2, 1);
        // The move count is the evidence: a drag that reached the board would have lowered it from
        // 9.
        Assert.Equal(9, game.Board.currentLimit);
    }

    /// <summary>
    /// Goes through the real pointer instead of game.Drag. Index 2 is column 2 of the first row and
    /// adding the width gives the tile in the next row, so this is the same swap as Drag(2, 0, 2,
    /// 1).
    /// </summary>
    [Fact]
    public void TouchesNoControlTookMoveTheBoard()
    {
        Play();
        var from = game.Scene.cameraView.WorldToScreen(game.Board.tilePositions[2]);
        var to = game.Scene.cameraView.WorldToScreen(game.Board.tilePositions[2 + game.Board.width]);
        // Press, move and release each get their own frame, because the stage would otherwise see
        // only the last pointer state.
        game.Stage.Input.SetPointer(from, true);
        game.Tick();
        game.Stage.Input.SetPointer(to, true);
        game.Tick();
        game.Stage.Input.SetPointer(to, false);
        game.Tick();
        game.Settle();
        Assert.Equal(8, game.Board.currentLimit);
    }
}
