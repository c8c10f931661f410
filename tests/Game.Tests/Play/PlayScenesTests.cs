/*
 * Checks two ways into a match-3 level: opening one directly through a scene manager, and starting
 * one through the fixture with a seeded ticket. The first shows that the registered scenes and
 * popups are enough to load a level from the content; the second builds two separate games and
 * compares their boards.
 */
using Quillon.Core;
using Quillon.Engine.Scenes;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class PlayScenesTests : IDisposable
{
    private readonly PlayFixture game = new(p => p.NextLevel = 99);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALevelOpensDirectlyInTheMatch3Scene()
    {
        var scenes = new SceneManager(game.Stage);
        var popups = new PopupRegistry();
        PlayScenes.Register(scenes, popups, game.Context, game.Events);
        // Only the number 4 is passed when opening, so the level must already be in the content.
        // The limit of 12, checked below, shows that this very level was loaded.
        game.Content.Add(PlayFixture.Level(4, edit: l => l.limit = 12));

        var logged = new List<string>();
        // Collects the log while the scene loads, so that a failed load can explain itself in the
        // assertion's message.
        using (Quillon.Engine.Log.Listen((level, line) => logged.Add($"{level}: {line}")))
        {
            PlayScenes.OpenLevelDirectly(scenes, game.Stage, 4);
            game.Run(0.2f);
        }

        Assert.True(scenes.ActiveScene is GameScene, "no match-3 scene; the log said: " + string.Join(" / ", logged));
        var scene = (GameScene)scenes.ActiveScene;
        Assert.Equal(SceneNames.Game, scenes.ActiveSceneName);
        Assert.Equal(4, scene.level.id);
        Assert.Equal(12, scene.gameBoard.currentLimit);
        Assert.True(popups.Has(PlayPopups.Win) && popups.Has(PlayPopups.RestartGame) && popups.Has(PlayPopups.BuyLives));
        Assert.True(scenes.Has(SceneNames.StridonGame));
    }

    /// <summary>A level whose every cell is dealt by the board's random stream.</summary>
    private static Level Dealt(int id) => PlayFixture.Level(id, "? ? ? ? ? ?\n? ? ? ? ? ?\n? ? ? ? ? ?\n? ? ? ? ? ?");

    [Fact]
    public void TheBoardIsDealtFromItsTicketsSeedAndTheLooksDrawFromThePlayContext()
    {
        // The ticket copies the seed when it is issued, so the seed must be set before Play.
        game.Profile.Seed = 11;
        var first = BoardText.Rows(game.Play(Dealt(3)).gameBoard);
        using var again = new PlayFixture(p => p.Seed = 11);
        var second = again.Play(Dealt(3));

        Assert.Equal(first, BoardText.Rows(second.gameBoard));
        Assert.Equal(["ticket-1"], again.Profile.Tickets.Select(t => t.TicketId));
        Assert.Same(again.Context.Random, second.gameBoard.cosmeticRandom);
        // The deal has a random stream of its own: if the looks drew from it too, their draws
        // would shift the board.
        Assert.NotSame(again.Context.Random, second.gameBoard.random);
    }
}
