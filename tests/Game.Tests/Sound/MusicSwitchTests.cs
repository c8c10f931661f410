/*
 * Checks when music and effects are muted, by the stored "music_enabled" switch, by rewarded
 * videos and by the sound manager's own calls. The rig supplies the manager, the two tracks and
 * the start and end of a video. Muting is separate from playing: a muted track keeps running.
 */
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.Sound;

public sealed class MusicSwitchTests : IDisposable
{
    private SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Replaces the default rig with one whose switch is stored beforehand, because the starting
    /// state is read while the rig is built. The old rig is disposed first so that two never exist
    /// together.
    /// </summary>
    private void Rig(int? musicEnabled)
    {
        rig.Dispose();
        rig = new SoundRig(musicEnabled: musicEnabled);
    }

    /// <summary>
    /// Muted and Unmuted each require both tracks to agree, so both are false if only one track is
    /// muted. That is why a test may assert the two of them.
    /// </summary>
    private bool Muted => rig.Music.NormalGameMusic.Mute && rig.Music.Match3Music.Mute;
    private bool Unmuted => !rig.Music.NormalGameMusic.Mute && !rig.Music.Match3Music.Mute;

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_music_starts_muted_unless_the_switch_reads_one(int? stored, bool muted)
    {
        Rig(stored);
        Assert.Equal(muted, Muted);
        Assert.True(rig.Music.NormalGameMusic.IsPlaying);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_rewarded_video_mutes_the_music_and_its_end_restores_the_switch(int? stored, bool mutedAfter)
    {
        // Starts with the switch on and changes the stored value afterwards, so the end of the
        // video has to read it afresh. A missing key counts as on here, although at start-up it
        // leaves the music muted.
        Rig(1);
        if (stored is { } value) PlayerPrefs.SetInt("music_enabled", value);
        else PlayerPrefs.DeleteKey("music_enabled");
        rig.StartVideo();
        Assert.True(Muted);
        rig.EndVideo();
        Assert.Equal(mutedAfter, Muted);
        Assert.Equal(!mutedAfter, Unmuted);
    }

    [Fact]
    public void No_effect_plays_while_a_rewarded_video_plays_and_effects_come_back_after_it()
    {
        rig.StartVideo();
        Assert.Null(rig.Manager.PlaySound("Button"));
        Assert.Empty(rig.Playing);
        rig.EndVideo();
        Assert.NotNull(rig.Manager.PlaySound("Button"));
        Assert.Single(rig.Playing);
    }

    [Fact]
    public void A_manager_that_is_gone_no_longer_hears_the_adverts()
    {
        rig.Manager.Destroy();
        // Runs one step so the destruction takes effect before the video starts.
        rig.Run(SoundRig.Step);
        rig.StartVideo();
        Assert.True(Unmuted);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    public void Setting_the_music_switch_stores_it_and_mutes_both_tracks(bool enabled, int stored, bool muted)
    {
        rig.Manager.SetMusicEnabled(enabled);
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt("music_enabled", -1));
        Assert.Equal(muted, Muted);
    }

    [Fact]
    public void Temporary_muting_leaves_the_switch_alone()
    {
        rig.Manager.SetMusicEnabledTemporarily(false);
        Assert.True(Muted);
        // The stored switch still reads 1 while the tracks are muted, and that is what ResetMusic
        // goes back to.
        Assert.Equal(1, PlayerPrefs.GetInt("music_enabled"));
        rig.Manager.ResetMusic();
        Assert.True(Unmuted);
    }

    [Fact]
    public void Toggling_music_twice_comes_back_to_on()
    {
        rig.Manager.ToggleMusic();
        Assert.True(Muted);
        rig.Manager.ToggleMusic();
        Assert.True(Unmuted);
        Assert.Equal(1, PlayerPrefs.GetInt("music_enabled"));
    }
}
