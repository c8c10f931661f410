/*
 * Resizes the real window through a set of shapes and compares the screen rectangles of the
 * controls with the window and with each other. For each language the house and then the map is
 * loaded afresh, so its texts are built in that language, and within each scene the shapes are
 * walked in turn. Both checks take a screenshot before asserting, so a failing shape leaves its
 * picture behind. The rectangle helpers at the end work in window pixels.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// The house view and the world map in a real window resized to a wide, a square and a 21:9
/// shape, in English and Arabic: the bars' controls and the map's homes are on screen, the bars'
/// controls apart. Saves a screenshot of each shape.
/// </summary>
public sealed class HouseLayoutWindowTests
{
    private static readonly string[] Languages = ["English", "Arabic"];

    [WindowFact]
    public void AtEveryWindowShapeTheHouseBarsAndTheMapsHomesAreOnScreenAndApart() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        // The opening dialogue covers the house until it hands over to level 1.
        NewPlayerSteps.TapThroughOpening(game);
        // Language and window size outlive a failed assertion, so they are put back here whatever
        // happens; otherwise later tests in the same process could start in Arabic or in an odd
        // shape.
        try
        {
            foreach (var language in Languages)
            {
                Localiser.Current.CurrentLanguage = language;
                CheckHouse(game, language);
                CheckMap(game, language);
            }
        }
        finally
        {
            Localiser.Current.CurrentLanguage = Languages[0];
            game.Resize(1920, 1080);
        }
    });

    private static void CheckHouse(WindowGame game, string language)
    {
        game.Shell.Scenes.Load(SceneNames.Room);
        game.RunUntil(() => game.Find<LevelScene>() is not null, "the house view");
        var scene = game.Require<LevelScene>();
        game.Run(1f);
        var bars = scene.Bars;
        // Switched on by hand so that the map button takes part in the checks; an inactive control
        // would be dropped from the list below.
        bars.map.SetActive(true);
        scene.OpenBasePanels();
        foreach (var (width, height) in LevelWindowTests.Shapes)
        {
            game.Resize(width, height);
            // Gives the layout a second to settle at the new size before positions are read.
            game.Run(1f);
            game.Frame($"12-house-{language}-{width}x{height}");
            // Rebuilt for each shape, because which controls are active can change with the
            // window's width.
            var controls = new List<RectNode> { bars.settings, bars.studio, bars.map, bars.store, bars.roomName, bars.editing, bars.journal, bars.play };
            controls.AddRange(bars.pills.Children.OfType<RectNode>());
            controls.Add(game.Require<XPManager>());
            controls.Add(scene.compaignManager.m_StridonCompaignButton);
            // What a narrow window leaves out (the room's name) is not on screen to overlap anything.
            controls.RemoveAll(c => !c.ActiveInHierarchy);
            AssertOnScreen(controls, width, height);
            AssertApart(controls, width, height);
        }
    }

    private static void CheckMap(WindowGame game, string language)
    {
        game.Shell.Scenes.Load(SceneNames.World);
        game.RunUntil(() => game.Find<WorldScene>() is not null, "the world map");
        var map = game.Require<WorldScene>();
        var back = (RectNode)map.canvas.Find("icon/back")!;
        var ribbon = (RectNode)map.canvas.Find("Ribbon")!;
        foreach (var (width, height) in LevelWindowTests.Shapes)
        {
            game.Resize(width, height);
            game.Run(1f);
            game.Frame($"13-map-{language}-{width}x{height}");
            // The homes only have to be on screen; the overlap check covers just the back button
            // and the ribbon.
            AssertOnScreen([back, ribbon, .. map.houseSelects], width, height);
            AssertApart([back, ribbon], width, height);
        }
    }

    private static void AssertOnScreen(IEnumerable<RectNode> controls, int width, int height)
    {
        foreach (var control in controls)
        {
            var rect = OnScreen(control);
            // One pixel of slack on each side absorbs rounding: in a 1920 wide window a right edge
            // at 1921 passes and 1922 fails.
            Assert.True(rect.x >= -1 && rect.y >= -1 && rect.xMax <= width + 1 && rect.yMax <= height + 1, $"{control.Name} at {rect} leaves the {width} x {height} window");
        }
    }

    private static void AssertApart(IReadOnlyList<RectNode> controls, int width, int height)
    {
        // Starting j after i compares each pair once and never a control with itself; three
        // controls give 0-1, 0-2 and 1-2. The width and height serve only the failure message.
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                Assert.False(Overlap(OnScreen(controls[i]), OnScreen(controls[j])), $"{controls[i].Name} {OnScreen(controls[i])} overlaps {controls[j].Name} {OnScreen(controls[j])} at {width} x {height}");
    }

    private static Rect OnScreen(RectNode node) => node.ScreenBounds(node.ScreenMatrix);

    /// <summary>
    /// The comparisons are strict, so controls that merely touch are apart: one ending at x = 100
    /// does not overlap one starting at 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
