/*
 * Scene names as compile-time constants, which is what lets SceneTransition match them in a
 * pattern.
 */
namespace Quillon.Core;

public static class SceneNames
{
    public const string Start = "StartScene";
    public const string Room = "RoomScene";
    public const string Game = "GameScene";
    public const string StridonGame = "StridonGameScene";
    public const string World = "WorldScene";
}
