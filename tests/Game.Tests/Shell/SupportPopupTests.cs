/*
 * Checks the settings popup's way to support when no mail program can be started, and how stacked
 * popups hide each other. The constructor registers the shell popups and adds a scene to a stage.
 * Open returns the popup once the stage has run for half a second.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Game.Kit;

namespace Quillon.Game.Tests.Shell;

public sealed class SupportPopupTests
{
    private readonly Stage stage = new();
    private readonly PopupRegistry registry = new();
    private readonly BaseScene scene;

    public SupportPopupTests()
    {
        ShellPopups.Register(registry);
        scene = stage.Root.AddChild(new BaseScene("TestScene", registry));
    }

    private T Open<T>(string path) where T : Popup
    {
        T? opened = null;
        scene.OpenPopup<T>(path, p => opened = p);
        stage.RunFor(0.5f);
        return opened ?? throw new InvalidOperationException($"{path} did not open");
    }

    [Fact]
    public void WithoutAMailProgramThePlayerSeesTheAddressAndCopiesIt()
    {
        string? clipboard = null;
        stage.Input.ClipboardWriter = text => clipboard = text;
        var settings = Open<Settings>(Settings.Path);
        // Must come before SendEmail. This opener fails on each start, as on a machine without the
        // program, which leads to the support popup.
        GameServices.Current.Add(new LinkOpener(_ => throw new System.ComponentModel.Win32Exception(2)));
        settings.SendEmail();
        stage.RunFor(0.5f);
        var support = Assert.IsType<SupportPopup>(scene.currentPopups.Peek());
        Assert.Equal(ShellSettings.Current.supportEmail, support.AddressLabel.Text);

        support.CopyButton.Press();
        // Gives the button's delayed click time to fire before the clipboard is read.
        stage.RunFor(0.2f);
        Assert.Equal(ShellSettings.Current.supportEmail, clipboard);
    }

    [Fact]
    public void APopupOverAnotherHidesTheOneBelowUntilItCloses()
    {
        var settings = Open<Settings>(Settings.Path);
        var about = Open<KitPopup>(AboutPopup.Path);
        // Only the lower popup's panel is switched off; the popup itself stays open and shows
        // again later.
        Assert.False(settings.Panel.ActiveSelf);
        Assert.True(about.Panel.ActiveSelf);

        about.Close();
        stage.RunFor(0.5f);
        Assert.True(settings.Panel.ActiveSelf);
    }
}
