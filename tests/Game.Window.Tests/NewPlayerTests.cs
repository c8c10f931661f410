using Quillon.Core;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>A new player's first minutes, in a real window, driven only through the window's input.</summary>
public sealed class NewPlayerTests : IDisposable
{
    private readonly WindowGame game = new(seed: 1);

    public void Dispose() => game.Dispose();

    [WindowFact]
    public void ANewPlayerWinsLevelOneAndComesBackToTheLivingRoomWithOneStar()
    {
        NewPlayerSteps.EnterDetails(game);
        var scene = NewPlayerSteps.TapThroughOpening(game);
        NewPlayerSteps.WinLevelOne(game, scene);
        NewPlayerSteps.Collect(game);

        game.Run(1f);
        game.Frame("05-back-in-the-room");
        var profile = PlayerData.instance!;
        Assert.Equal(SceneNames.Room, game.SceneName);
        Assert.Equal(2, profile.NextLevel);
        Assert.Equal(1, profile.Stars);
    }
}
