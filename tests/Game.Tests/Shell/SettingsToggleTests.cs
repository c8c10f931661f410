/*
 * Checks that a SettingsToggle stores its choice in PlayerPrefs, raises its event at the right
 * moments and ignores taps that follow too closely. Make adds a toggle to the SoundRig's stage and
 * logs what is stored each time the event is raised. The rig is created for each test and disposed
 * after it.
 */
using Quillon.Core;
using Quillon.Engine.Preferences;
using Quillon.Game.Tests.Sound;

namespace Quillon.Game.Tests.Shell;

public sealed class SettingsToggleTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    private (SettingsToggle toggle, List<bool> events) Make(ValueToggled kind)
    {
        var toggle = rig.Stage.Root.AddChild(new SettingsToggle(kind));
        var events = new List<bool>();
        // Logs the stored preference at the moment of the event, not the toggle's own field, which
        // shows whether the event came before or after the write.
        toggle.onToggle += () => events.Add(PlayerPrefs.GetInt(toggle.Key) == 1);
        rig.Run(0.05f);
        return (toggle, events);
    }

    [Fact]
    public void SwitchingSoundOffRaisesTheEventBeforeAndAfterAndOnOnlyAfter()
    {
        var (toggle, events) = Make(ValueToggled.Sound);
        Assert.True(toggle.isToggled);

        toggle.Tap();
        // Switching off raises the event twice: first with 1 still stored, then with 0.
        Assert.Equal(new[] { true, false }, events);
        Assert.Equal(0, PlayerPrefs.GetInt("sound_enabled"));

        rig.Run(0.2f);
        events.Clear();
        toggle.Tap();
        Assert.Equal(new[] { true }, events);
    }

    [Fact]
    public void TapsWithinTheBlockTimeAreIgnored()
    {
        var (toggle, events) = Make(ValueToggled.Notifications);
        toggle.Tap();
        toggle.Tap();
        // The taps at 0 and 0.1 seconds after the first are dropped, and the one at 0.2 is taken.
        rig.Run(0.1f);
        toggle.Tap();
        Assert.Single(events);
        // The default of 1 makes a key that was never written fail this check.
        Assert.Equal(0, PlayerPrefs.GetInt("notifications_enabled", 1));
        rig.Run(0.1f);
        toggle.Tap();
        Assert.Equal(1, PlayerPrefs.GetInt("notifications_enabled"));
    }

    [Fact]
    public void TheMusicSwitchMutesBothTracksAndStoresTheChoice()
    {
        var (toggle, _) = Make(ValueToggled.Music);
        toggle.Tap();
        Assert.Equal(0, PlayerPrefs.GetInt("music_enabled"));
        Assert.True(rig.Music.NormalGameMusic.Mute && rig.Music.Match3Music.Mute);
    }

    [Theory]
    [InlineData(ValueToggled.Sound, "sound_enabled")]
    [InlineData(ValueToggled.Music, "music_enabled")]
    [InlineData(ValueToggled.Notifications, "notifications_enabled")]
    public void AMissingPreferenceShowsOnAndAStoredZeroShowsOff(ValueToggled kind, string key)
    {
        var (shownOn, _) = Make(kind);
        Assert.True(shownOn.isToggled);
        PlayerPrefs.SetInt(key, 0);
        // The stored zero is read when a toggle is made, so a second one is needed to show it.
        var (shownOff, _) = Make(kind);
        Assert.False(shownOff.isToggled);
    }
}
