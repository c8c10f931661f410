/*
 * Checks how BaseScene keeps its open popups and their darkening panels in step. The constructor
 * registers four popup paths and adds a scene to a stage; Open opens one and runs the stage until
 * it has settled. The tests then close popups by their own Close, a background click, the back key
 * or the scene, and look at currentPopups and currentPanels. Opening, fading and destroying take
 * stage time, so each step needs a RunFor or Tick before its result can be checked.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Tests.Shell;

public class PopupStackTests
{
    private readonly Stage stage = new();
    private readonly PopupRegistry registry = new();
    private readonly BaseScene scene;

    public PopupStackTests()
    {
        registry.Register("Popups/A", () => new TestPopup("A"));
        registry.Register("Popups/B", () => new TestPopup("B"));
        registry.Register("Popups/Sticky", () => new TestPopup("Sticky") { closeOnBackgroundClick = false });
        // Registered as a bare Popup, so asking for it as a TestPopup is the wrong-kind case.
        registry.Register("Popups/Plain", () => new Popup("Plain"));
        scene = stage.Root.AddChild(new BaseScene("TestScene", registry));
    }

    /// <summary>
    /// The popup arrives through the callback, so a path that opens nothing leaves the variable
    /// null and throws here instead of failing later in the test. The half second lets the popup
    /// start and the panel fade in.
    /// </summary>
    private TestPopup Open(string path, bool darken = true)
    {
        TestPopup? opened = null;
        scene.OpenPopup<TestPopup>(path, p => opened = p, darken);
        stage.RunFor(0.5f);
        return opened ?? throw new InvalidOperationException($"{path} did not open");
    }

    [Fact]
    public void TwoDarkenedPopupsStackTwoPanelsAndClosingTheTopRemovesOnlyItsPanel()
    {
        Open("Popups/A");
        var b = Open("Popups/B");
        Assert.Equal(2, scene.currentPanels.Count);
        // The stack lists its top entry first, so Last is the panel that belongs to the first
        // popup.
        var bottomPanel = scene.currentPanels.Last();

        b.Close();
        stage.RunFor(0.5f);

        Assert.Single(scene.currentPopups);
        Assert.Equal(new[] { bottomPanel }, scene.currentPanels);
        Assert.False(bottomPanel.IsDestroyed);
        // Also looks at the canvas, since a panel could leave the stack and still remain in the
        // scene as a node.
        Assert.Single(scene.canvas.Children.OfType<BackgroundPanel>());
    }

    [Fact]
    public void APopupOpenedWithoutDarkeningHasNoPanelAndClosingItLeavesOthersAlone()
    {
        Open("Popups/A");
        var b = Open("Popups/B", darken: false);
        Assert.Single(scene.currentPanels);
        b.Close();
        stage.RunFor(0.5f);
        Assert.Single(scene.currentPanels);
    }

    [Fact]
    public void TheBackgroundTapClosesOnlyPopupsThatAllowIt()
    {
        var sticky = Open("Popups/Sticky");
        // The click lands on the sticky popup's own panel and must leave it open.
        scene.currentPanels.Peek().Click();
        stage.RunFor(0.3f);
        Assert.False(sticky.IsDestroyed);

        var a = Open("Popups/A");
        scene.currentPanels.Peek().Click();
        stage.RunFor(0.3f);
        Assert.True(a.IsDestroyed);
        // The one left is the sticky popup, now on top again.
        Assert.Single(scene.currentPopups);
    }

    [Fact]
    public void TheBackKeyClosesOnlyWhatATapBesideItWouldClose()
    {
        var sticky = Open("Popups/Sticky");
        var a = Open("Popups/A");

        scene.OnBackKey();
        stage.RunFor(0.3f);
        Assert.True(a.IsDestroyed);

        // A popup that must be answered (the win popup, the player's details) stays.
        scene.OnBackKey();
        stage.RunFor(0.3f);
        Assert.False(sticky.IsDestroyed);
        Assert.Single(scene.currentPopups);
    }

    [Fact]
    public void OnOpenedRunsBeforeThePopupStartsAndBeforeItCountsAsOpen()
    {
        var order = new List<string>();
        scene.OpenPopup<TestPopup>("Popups/A", p =>
        {
            // The count is read inside each callback: 0 while the opener's callback runs, 1 when
            // the popup's own onOpen is raised. An opener can therefore set the popup up before it
            // starts, but can't yet find it in the stack.
            order.Add($"opened, open popups {scene.currentPopups.Count}");
            p.onOpen += () => order.Add($"start, open popups {scene.currentPopups.Count}");
        });
        stage.RunFor(0.2f);
        Assert.Equal(new[] { "opened, open popups 0", "start, open popups 1" }, order);
        Assert.True(scene.IsPopupOpen);
    }

    [Fact]
    public void ThePanelRisesToJustBelowItsTargetAlphaAndFadesOutBeforeGoing()
    {
        Open("Popups/A");
        var panel = scene.currentPanels.Peek();
        // Half a second after opening, the alpha is at least 0.8 but still strictly below
        // PanelAlpha, so code must not wait for the two to be equal.
        Assert.InRange(panel.Alpha, 0.8f, BaseScene.PanelAlpha);
        Assert.True(panel.Alpha < BaseScene.PanelAlpha);

        scene.CloseCurrentPopup();
        // One frame after closing the panel still exists because it is fading; it's gone 0.3
        // seconds later.
        stage.Tick(1 / 60f);
        Assert.False(panel.IsDestroyed);
        stage.RunFor(0.3f);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void AnUnknownPathOrAWrongKindOpensNothing()
    {
        var opened = false;
        // One path is unknown, the other opens a popup of another type. In both cases the callback
        // must not run and no panel may be left darkening the scene.
        scene.OpenPopup<TestPopup>("Popups/Missing", _ => opened = true);
        scene.OpenPopup<TestPopup>("Popups/Plain", _ => opened = true);
        stage.RunFor(0.3f);
        Assert.False(opened);
        Assert.Empty(scene.currentPopups);
        Assert.Empty(scene.currentPanels);
    }

    [Fact]
    public void ClosingAPopupWhoseEntryIsGoneRemovesNothingMore()
    {
        var a = Open("Popups/A");
        var aPanel = scene.currentPanels.Peek();
        var b = Open("Popups/B");
        // Destroy goes around Close. Closing b twice afterwards must take away at most what
        // belongs to b; a close that simply popped the top entry would remove A and its panel.
        b.Destroy();
        stage.Tick(1 / 60f);
        scene.ClosePopup(b);
        scene.ClosePopup(b);
        Assert.Equal(new Popup[] { a }, scene.currentPopups);
        Assert.Equal(new[] { aPanel }, scene.currentPanels);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void APopupUnderAnotherClosesWithItsOwnPanelAndTheOneAboveStaysOnTop()
    {
        var a = Open("Popups/A");
        var b = Open("Popups/B");
        var bPanel = scene.currentPanels.Peek();

        // Closes the lower popup, so its entry and panel have to be taken out from beneath the top
        // ones.
        a.Close();
        stage.RunFor(0.5f);

        Assert.True(a.IsDestroyed);
        Assert.Equal(new Popup[] { b }, scene.currentPopups);
        Assert.Equal(new[] { bPanel }, scene.currentPanels);
        Assert.False(bPanel.IsDestroyed);
        // The back key shows that B still works as the top popup after the entry below it was
        // removed.
        scene.OnBackKey();
        stage.RunFor(0.5f);
        Assert.True(b.IsDestroyed);
        Assert.Empty(scene.currentPanels);
    }

    [Fact]
    public void AnAnimatedPopupGoesWhenItsCloseStateEnds()
    {
        var a = Open("Popups/A");
        var animator = new FixedAnimator(0.5f);
        // Set after opening, so the animator plays only the close state. The popup leaves the
        // stack at once, but its node lives for the 0.5 seconds of that state: still there after
        // 0.3, gone after 0.6.
        a.animator = animator;
        a.Close();
        Assert.Equal("Close", animator.Played);
        Assert.Empty(scene.currentPopups);
        stage.RunFor(0.3f);
        Assert.False(a.IsDestroyed);
        stage.RunFor(0.3f);
        Assert.True(a.IsDestroyed);
    }

    private sealed class TestPopup(string name) : Popup(name);

    /// <summary>
    /// Reports the same length for whatever state is played and remembers only the last state's
    /// name.
    /// </summary>
    private sealed class FixedAnimator(float length) : IStateAnimator
    {
        public string? Played { get; private set; }
        public float CurrentStateLength => length;
        public void Play(string state) => Played = state;
    }
}
