/*
 * Takes a new player through level 1 and back to the room, then checks what the profile holds. The
 * steps come from NewPlayerSteps and must run in order, since each waits for the screen the one
 * before leads to. One test closes the win with the cross and checks the star; the other collects
 * it with the button and spends it on a decoration.
 */
using Quillon.Core;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>A new player's first minutes, in a real window, driven only through the window's input.</summary>
public sealed class NewPlayerTests
{
    [WindowFact]
    public void ANewPlayerWinsLevelOneClosesTheWinWithItsCrossAndComesBackToTheLivingRoomWithOneStar() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        var scene = NewPlayerSteps.TapThroughOpening(game);
        NewPlayerSteps.WinLevelOne(game, scene);
        NewPlayerSteps.Collect(game, withCross: true);

        game.Run(1f);
        game.Frame("05-back-in-the-room");
        var profile = PlayerData.instance!;
        Assert.Equal(SceneNames.Room, game.SceneName);
        Assert.Equal(2, profile.NextLevel);
        Assert.Equal(1, profile.Stars);
    });

    [WindowFact]
    public void BackInTheLivingRoomThePlayerBuildsTheFirstDecorationAndPicksAVariant() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);

        var decoration = BuildSteps.OpenFirstDecoration(game);
        Assert.False(decoration.built);
        var variant = BuildSteps.PickAndConfirmVariant(game);

        var profile = PlayerData.instance!;
        var path = StructureConfig.GetAbsolutePath(decoration);
        Assert.Equal("London_Living_0", path);
        Assert.True(decoration.built);
        // The one star won in level 1 has paid for the decoration, so none is left.
        Assert.Equal(0, profile.Stars);
        Assert.True(variant > 0);
        // The variant is looked up by the decoration's path, which shows that the choice reached
        // the profile and not just the room.
        Assert.Equal(variant, profile.GetDecorationVariant(path));
    });
}
