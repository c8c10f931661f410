/*
 * Lays out the house bars and the world map in a headless window and measures the controls' bounds
 * in screen pixels. Each test installs the language it needs, creates the host at the window size,
 * opens the scene and runs frames before measuring, so that layout and movement have had time to
 * settle. Overlap is the shared test for two controls covering each other.
 */
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Game.Tests.World;

/// <summary>The house view's bars and the world map laid out for windows from square to 21:9: every control on screen, none over another.</summary>
[Collection(WorldCollection.Name)]
public class HouseLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1080, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1024, 768, true)]
    public void TheBarsControlsAreOnScreenAndApart(int width, int height, bool arabic)
    {
        using var house = new HouseFixture();
        if (arabic)
        {
            // The fixture's Localiser holds English alone, so the full set is loaded before Arabic
            // can be chosen. This happens before the scene opens, so the bars are laid out in
            // Arabic from the start.
            Localiser.Current = Localiser.LoadFrom(Path.Combine(house.Shipped.Root, "localisation"));
            Localiser.Current.CurrentLanguage = "Arabic";
        }
        var screen = new Vector2(width, height);
        using var host = new HeadlessHost(house.Game.Stage, screen);
        house.Build("London", 1);
        var scene = house.OpenHouse("London");
        for (var i = 0; i < 30; i++) host.RunFrame();
        var bars = scene.Bars;
        // The map button is switched on by hand so that it takes part in the measurement whatever
        // the house's progress.
        bars.map.SetActive(true);
        scene.OpenBasePanels();
        for (var i = 0; i < 60; i++) host.RunFrame();

        var controls = new List<RectNode> { bars.settings, bars.studio, bars.map, bars.roomName, bars.editing, bars.journal, bars.play };
        controls.AddRange(bars.pills.Children.OfType<RectNode>());
        var rects = controls.Select(c => (c.Name, rect: c.ScreenBounds(c.ScreenMatrix))).ToList();

        foreach (var (name, rect) in rects)
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= width && rect.yMax <= height, $"{name} at {rect} leaves the {width} x {height} window");
        // Starting j at i + 1 compares each pair once and never a control with itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].Name} {rects[i].rect} overlaps {rects[j].Name} {rects[j].rect} at {width} x {height}");
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(2560, 1080, false)]
    public void TheWorldMapShowsEveryHomeAndItsControlsApart(int width, int height, bool arabic)
    {
        using var house = new HouseFixture();
        if (arabic)
        {
            Localiser.Current = Localiser.LoadFrom(Path.Combine(house.Shipped.Root, "localisation"));
            Localiser.Current.CurrentLanguage = "Arabic";
        }
        using var host = new HeadlessHost(house.Game.Stage, new Vector2(width, height));
        var map = house.Game.Stage.Root.AddChild(new WorldScene(house.Game.Registry));
        for (var i = 0; i < 30; i++) host.RunFrame();

        var back = (RectNode)map.canvas.Find("icon/back")!;
        var ribbon = (RectNode)map.canvas.Find("Ribbon")!;
        var controls = new List<RectNode> { back, ribbon };
        controls.AddRange(map.houseSelects);
        controls.AddRange(map.levelBadges);
        foreach (var control in controls)
        {
            var rect = control.ScreenBounds(control.ScreenMatrix);
            // One pixel of slack on each side allows for rounding: in a 1280 wide window a right
            // edge at 1280.6 passes, and one at 1282 fails.
            Assert.True(rect.x >= -1 && rect.y >= -1 && rect.xMax <= width + 1 && rect.yMax <= height + 1, $"{control.Name} at {rect} leaves the {width} x {height} window");
        }
        // Only the back button and the ribbon are compared with each other; homes and level badges
        // are checked just for being on screen.
        Assert.False(Overlap(back.ScreenBounds(back.ScreenMatrix), ribbon.ScreenBounds(ribbon.ScreenMatrix)), "the way back lies under the title");
    }

    [Fact]
    public void TheButtonsAtTheBarsEndsChangeSidesWhenTheLanguageChangesInTheHouse()
    {
        using var house = new HouseFixture();
        Localiser.Current = Localiser.LoadFrom(Path.Combine(house.Shipped.Root, "localisation"));
        Localiser.Current.CurrentLanguage = "English";
        using var host = new HeadlessHost(house.Game.Stage, new Vector2(1280, 720));
        var scene = house.OpenHouse("London");
        for (var i = 0; i < 30; i++) host.RunFrame();
        var bars = scene.Bars;
        var stars = (RectNode)bars.journal.Find("StarIndicator")!;
        (bool Rating, bool Spin, bool Stars) OnRight()
        {
            bool Right(RectNode control) => control.ScreenBounds(control.ScreenMatrix).center.X > 640;
            bool StarsRight() => stars.ScreenBounds(stars.ScreenMatrix).center.X > bars.journal.ScreenBounds(bars.journal.ScreenMatrix).center.X;
            return (Right(bars.rating), Right(bars.spin), StarsRight());
        }

        var english = OnRight();
        // The language changes while the house stays open, so the existing controls have to move;
        // the frames that follow give them time to do so.
        Localiser.Current.CurrentLanguage = "Arabic";
        for (var i = 0; i < 10; i++) host.RunFrame();
        var arabic = OnRight();
        Localiser.Current.CurrentLanguage = "English";
        for (var i = 0; i < 10; i++) host.RunFrame();

        // In English rating and spin are on the right and the star badge is on the journal
        // button's left; Arabic mirrors all three.
        Assert.Equal((true, true, false), english);
        Assert.Equal((false, false, true), arabic);
        // A last reading after switching back shows that the mirroring is undone and does not pile
        // up.
        Assert.Equal(english, OnRight());
    }

    /// <summary>
    /// The comparisons are strict, so controls that merely touch are apart: with a.xMax at 100 and
    /// b.x at 100, b.x &lt; a.xMax is false and so is the result.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
