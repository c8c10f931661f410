using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>Composing a picture in the photo studio, finishing it and finding it in the gallery, through the window's input only.</summary>
public static class StudioSteps
{
    public static SnapshotConstructor OpenStudio(WindowGame game, string shot)
    {
        var scene = game.Require<LevelScene>();
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true } && Ready(game, scene.Bars.studio), "the studio button");
        game.Tap(scene.Bars.studio);
        // The snapshot button opens the tablet on the studio's page, whose button opens the studio.
        NewPlayerSteps.TapDialogueUntil(game, () => Tablet.instance?.Tabs[Tablet.SnapshotPage] is SnapshotPage { TakeSnapshot: var b } && Ready(game, b), "the tablet's studio page");
        game.Tap(((SnapshotPage)Tablet.instance!.Tabs[Tablet.SnapshotPage]!).TakeSnapshot);
        game.RunUntil(() => SnapshotConstructor.instance is { currentStep: SnapshotConstructor.Step.Room } studio && Ready(game, studio.nextAndFinishButtonLocalize), "the studio");
        game.Run(0.5f);
        game.Frame(shot);
        return SnapshotConstructor.instance!;
    }

    public static void TapOffer(WindowGame game, SnapshotConstructor studio, string key)
    {
        var item = studio.Items.First(i => i.currentUnlockable is Extra e && e.keyValue == key);
        ScrollInto(game, studio, item);
        game.Tap(item);
        game.Run(0.3f);
    }

    public static void Next(WindowGame game, SnapshotConstructor studio)
    {
        game.Tap(studio.nextAndFinishButtonLocalize);
        game.Run(0.4f);
    }

    /// <summary>Drags the placed extra from the middle of the view to <paramref name="to"/> (0..1 across the picture, y down), then sizes and turns it.</summary>
    public static void PlaceSelected(WindowGame game, SnapshotConstructor studio, Vector2 to, float wheel, float twist)
    {
        var picture = studio.preview;
        var bounds = picture.ScreenBounds(picture.ScreenMatrix);
        var middle = new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2);
        var target = new Vector2(bounds.x + bounds.width * to.X, bounds.y + bounds.height * to.Y);
        game.Press(middle);
        game.DragTo(middle, target, 12);
        game.Release(target);
        game.Stage.Input.SetPointer(target, down: false);
        game.Stage.Input.AddPinch(wheel);
        game.Frame();
        game.Stage.Input.AddTwist(twist);
        game.Frame();
    }

    private static void ScrollInto(WindowGame game, SnapshotConstructor studio, RectNode item)
    {
        for (var i = 0; i < 20 && !game.CanTap(item); i++)
        {
            game.Stage.Input.SetPointer(WindowGame.ScreenCentre(studio.Offers), down: false);
            game.Stage.Input.AddPinch(-2f);
            game.Run(0.2f);
        }
    }

    public static bool Ready(WindowGame game, AnimatedButton button) => button.ActiveInHierarchy && button.interactable && game.CanTap(button);
}
