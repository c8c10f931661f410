/*
 * Plays the photo studio from start to finish in the window, twice: an English picture that is
 * kept and an Arabic one that is deleted. Compose makes, finishes and shares a picture, and ends
 * with the finish popup closed. ViewInGallery then opens the studio afresh, goes on to the gallery
 * and leaves the viewer open on top of both. The test must close those layers from the top down
 * before it can compose again. Saved data, the written image and the server's payment are checked
 * between these steps.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The photo studio in a real window: a picture with a character and a sticker, finished, seen in the gallery, shared.</summary>
public sealed class StudioTests
{
    /// <summary>
    /// The play starts on a fresh data folder, so the counts of pictures below start from none.
    /// </summary>
    [WindowFact]
    public void APlayerComposesAPictureFinishesItAndFindsItInTheGallery() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        var profile = PlayerData.instance!;
        // The living room furnished as a player would have it after a few levels.
        foreach (var d in Enumerable.Range(0, 4)) profile.SaveDecorationVariant($"London_Living_{d}", 1 + d % 3);
        var pictures = Directory.CreateTempSubdirectory("selvane-shared-").FullName;
        // The folder is static state of the popup and has to be set before Compose, whose share
        // step writes the image there.
        SharedPicturePopup.Folder = pictures;

        Compose(game, "en", ("selvane_wave", new Vector2(0.3f, 0.62f)), ("gift", new Vector2(0.72f, 0.8f)));
        var saved = Assert.Single(profile.UserSnapshots);
        Assert.Equal(["selvane_wave", "gift"], saved.Extras.Select(e => e.id));
        // Position is measured from the middle of the view: the drag ended at 0.3 of the width,
        // left of 0.5, so x is negative.
        Assert.True(saved.Extras[0].position.x < 0, "the character was dragged to the left of the view");
        Assert.NotEqual(0, saved.Extras[0].rotation);
        Assert.True(saved.Extras[0].scale > SnapshotComposition.CharacterScale, "the wheel made the character larger");
        Assert.True(Directory.GetFiles(pictures, "*.png").Length == 1, "sharing wrote the picture");
        // The picture's reward is the server's to pay, once for the save, and the shown balance comes to what it paid.
        List<(string?, long)> Paid() => game.Core.Audit.QueryAsync(new Quillon.Backend.Services.AuditFilter(profile.PlayFabID, SnapshotComposition.Source))
            .GetAwaiter().GetResult().Where(e => e.Amount > 0).Select(e => (e.Currency, e.Amount)).ToList();
        // Payment arrives some frames after the save, so the audit is polled. The exact comparison
        // that follows then fails on a wrong amount or on a second entry already recorded.
        game.RunUntil(() => Paid().Count > 0, "the server to pay the picture's reward");
        Assert.Equal([("VW", 50L)], Paid());
        // The shown balance is compared with a fresh server reading on each frame, because the two
        // may take a few frames to agree.
        game.RunUntil(() => profile.Views == game.Core.Economy.GetInventoryAsync(profile.PlayFabID).GetAwaiter().GetResult().Unwrap().Currencies["VW"],
            "the shown views to be the server's");

        ViewInGallery(game, "en", 1);
        // Several layers have a button named Close, so the parent tells them apart: the viewer's
        // and the gallery's sit two levels below their popup, the studio's directly below the
        // studio.
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Close" && b.Parent?.Parent is ViewSnapshotPopup));
        game.Run(0.5f);
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Close" && b.Parent?.Parent is Gallery));
        game.Run(0.5f);
        // The studio is held in a variable so that the wait after quitting checks this same
        // instance.
        var open = SnapshotConstructor.instance!;
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Close" && b.Parent == open));
        game.RunUntil(() => game.Find<ConfirmationPopup>() is not null, "the quit question");
        game.Run(0.5f);
        game.Frame("studio-en-7-quit");
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Studio yes"));
        game.RunUntil(() => open.IsDestroyed, "the studio to close");

        Localiser.Current.CurrentLanguage = "Arabic";
        Compose(game, "ar", ("karim_cheer", new Vector2(0.68f, 0.6f)), ("bubble_heart", new Vector2(0.4f, 0.25f)));
        Assert.Equal(2, profile.UserSnapshots.Count);

        // With two pictures the viewer opens on index 1, the Arabic one, so that is the picture
        // deleted here.
        var viewer = ViewInGallery(game, "ar", 2);
        game.Tap(viewer.deleteButton);
        game.RunUntil(() => game.Find<ConfirmationPopup>() is not null, "the delete question");
        game.Run(0.5f);
        game.Frame("studio-ar-delete");
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Studio yes"));
        game.RunUntil(() => Gallery.instance is { snapshots.Count: 1 }, "the gallery to lose the picture");
        game.Run(1f);
        game.Frame("studio-ar-after-delete");
        // The English picture's extras must be the ones left, which shows that the right picture
        // went and not merely that the count fell.
        Assert.Equal(["selvane_wave", "gift"], Assert.Single(profile.UserSnapshots).Extras.Select(e => e.id));
        // The viewer stays open after the deletion and must have moved on to the remaining
        // picture.
        Assert.Equal("1/1", viewer.SnapshotIndexText.Text);
        Localiser.Current.CurrentLanguage = "English";
        // The image is copied out before its temporary folder is deleted; of the shared files, the
        // first in name order is taken.
        File.Copy(Directory.GetFiles(pictures, "*.png").Order().First(), Path.Combine(WindowGame.Screenshots, "studio-shared-picture.png"), overwrite: true);
        Directory.Delete(pictures, recursive: true);
    });

    /// <summary>Opens the gallery from the studio and the picture at <paramref name="count"/> − 1 in the viewer.</summary>
    private static ViewSnapshotPopup ViewInGallery(WindowGame game, string language, int count)
    {
        // OpenStudio starts from the house view, so the caller must have closed any earlier studio
        // or popup.
        StudioSteps.OpenStudio(game, $"studio-{language}-again");
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Studio gallery"));
        game.RunUntil(() => Gallery.instance is { } g && g.snapshots.Count == count, $"the gallery with {count} pictures");
        game.Run(1f);
        game.Frame($"studio-{language}-gallery");
        var gallery = Gallery.instance!;
        // The count doubles as a position: 1 opens index 0 and 2 opens index 1, the last picture
        // in the list.
        game.Tap(gallery.SnapshotImages[gallery.snapshots[count - 1]].button);
        game.RunUntil(() => game.Find<ViewSnapshotPopup>() is not null, "the viewer");
        game.Run(1f);
        game.Frame($"studio-{language}-viewer");
        var viewer = game.Require<ViewSnapshotPopup>();
        var studioClose = game.Require<AnimatedButton>(b => b.Name == "Close" && b.Parent == SnapshotConstructor.instance);
        // The window ends on 1920x1080, the size it was opened with, so the steps after this
        // method run at the usual shape.
        foreach (var (width, height) in new[] { (1280, 720), (1000, 1000), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Run(0.5f);
            game.Frame($"studio-{language}-viewer-{width}x{height}");
            // The whole panel, its ribbon included, is inside the window and clear of the studio's close button.
            var ribbon = viewer.Panel.Children.OfType<RectNode>().Single(n => n.Name == "Ribbon");
            foreach (var part in new RectNode[] { viewer.Panel, ribbon })
            {
                // Bounds are measured again for each size, since the layout moves with the window.
                var (low, high) = ScreenBounds(part);
                Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= width && high.Y <= height, $"{part.Name} at {low}-{high} leaves the {width}x{height} window");
                var (closeLow, closeHigh) = ScreenBounds(studioClose);
                // Two boxes overlap only if each starts before the other ends on both axes. A part
                // spanning x 100 to 900 beside a button spanning 900 to 960 passes, because 900 <
                // 900 is false.
                Assert.False(low.X < closeHigh.X && closeLow.X < high.X && low.Y < closeHigh.Y && closeLow.Y < high.Y,
                    $"{part.Name} at {low}-{high} covers the studio's close button at {closeLow}-{closeHigh} in the {width}x{height} window");
            }
        }
        return viewer;
    }

    /// <summary>
    /// Gives the smallest upright box around a node on screen. All four corners are transformed, as
    /// the matrix may turn the node: a 100x50 node turned a quarter gives a 50x100 box.
    /// </summary>
    private static (Vector2 Low, Vector2 High) ScreenBounds(RectNode node)
    {
        var r = node.Rect;
        var corners = new[] { new Vector2(r.x, r.y), new Vector2(r.x + r.width, r.y), new Vector2(r.x, r.y + r.height), new Vector2(r.x + r.width, r.y + r.height) }
            .Select(c => Vector2.Transform(c, node.ScreenMatrix)).ToList();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// Next is tapped three times: from the room to the characters, on to the stickers, then to the
    /// confirmation. Each extra is placed before the next tap, while it is still the selected one.
    /// </summary>
    private static void Compose(WindowGame game, string language, (string key, Vector2 to) character, (string key, Vector2 to) sticker)
    {
        var studio = StudioSteps.OpenStudio(game, $"studio-{language}-1-room");
        StudioSteps.Next(game, studio);
        StudioSteps.TapOffer(game, studio, character.key);
        // The positive wheel value enlarges the character and the twist turns it, which the
        // caller's checks on scale and rotation rely on.
        StudioSteps.PlaceSelected(game, studio, character.to, wheel: 2f, twist: -8f);
        game.Frame($"studio-{language}-2-character");
        StudioSteps.Next(game, studio);
        StudioSteps.TapOffer(game, studio, sticker.key);
        StudioSteps.PlaceSelected(game, studio, sticker.to, wheel: -1f, twist: 14f);
        game.Frame($"studio-{language}-3-sticker");
        StudioSteps.Next(game, studio);
        game.Run(0.6f);
        game.Frame($"studio-{language}-4-confirm");
        // Finishing can raise either of two popups, so the button comes from
        // ConfirmFinishSnapshotPopup when that is on the stage and otherwise is the one named
        // Studio yes. Require throws if neither is there.
        var confirm = game.Find<ConfirmFinishSnapshotPopup>() is { } locked ? locked.confirmButton : game.Require<AnimatedButton>(b => b.Name == "Studio yes");
        game.RunUntil(() => StudioSteps.Ready(game, confirm), "the confirmation");
        game.Tap(confirm);
        game.RunUntil(() => game.Find<SnapshotFinishPopup>() is not null, "the finish popup");
        game.Run(1f);
        game.Frame($"studio-{language}-5-finished");
        // The finish popup is kept before the share popup opens over it, so its own destruction
        // can be awaited at the end.
        var finish = game.Require<SnapshotFinishPopup>();
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Gallery share"));
        game.RunUntil(() => game.Find<SharedPicturePopup>() is not null, "the shared picture popup");
        game.Run(0.6f);
        game.Frame($"studio-{language}-6-shared");
        game.Tap(game.Require<SharedPicturePopup>().copyButton);
        game.Run(0.3f);
        game.Require<SharedPicturePopup>().Close();
        game.Run(0.5f);
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Finish awesome"));
        game.RunUntil(() => finish.IsDestroyed, "the finish popup to close");
        game.Run(1f);
    }
}
