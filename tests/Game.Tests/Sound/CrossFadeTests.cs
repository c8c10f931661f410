/*
 * Checks the cross-fade between the house and match-3 tracks by running the sound rig through
 * simulated time. Every test begins with the house track playing, a fade of one second and a full
 * volume of 0.8. Running 0.5 s therefore stops halfway, and 1.1 s goes safely past the end.
 */
namespace Quillon.Game.Tests.Sound;

public sealed class CrossFadeTests : IDisposable
{
    private readonly SoundRig rig = new();

    public CrossFadeTests()
    {
        rig.Music.crossfadeDuration = 1f;
        rig.Music.musicVolume = 0.8f;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_match3_track_fades_in_as_the_house_track_fades_out()
    {
        rig.Music.PlayMatch3Music();
        rig.Run(0.5f);
        // Halfway through, each track should be at 0.8 x 0.5 = 0.4; the tolerance absorbs the size
        // of the rig's time steps.
        Assert.Equal(0.4f, rig.Music.NormalGameMusic.Volume, 0.03f);
        Assert.Equal(0.4f, rig.Music.Match3Music.Volume, 0.03f);
        rig.Run(0.6f);
        Assert.False(rig.Music.NormalGameMusic.IsPlaying);
        Assert.True(rig.Music.Match3Music.IsPlaying);
        // No tolerance here: the fade has to end on the set volume itself, not merely close to it.
        Assert.Equal(0.8f, rig.Music.Match3Music.Volume);
    }

    [Fact]
    public void Each_switch_needs_the_other_track_to_be_playing()
    {
        // The match-3 track is not playing yet, so there is nothing to switch from and the call
        // must change nothing. The repeated PlayMatch3Music below is the same case the other way
        // round.
        rig.Music.PlayNormalMusic();
        rig.Run(1.1f);
        Assert.False(rig.Music.Match3Music.IsPlaying);
        rig.Music.PlayMatch3Music();
        rig.Run(1.1f);
        rig.Music.PlayMatch3Music();
        rig.Run(1.1f);
        Assert.True(rig.Music.Match3Music.IsPlaying);
        Assert.False(rig.Music.NormalGameMusic.IsPlaying);
    }

    [Fact]
    public void A_fade_turned_back_halfway_ends_on_the_house_track_alone()
    {
        rig.Music.PlayMatch3Music();
        rig.Run(0.5f);
        // Turns back while both tracks sound at about half volume; the earlier fade must not go on
        // and stop the house track.
        rig.Music.PlayNormalMusic();
        rig.Run(1.1f);
        Assert.True(rig.Music.NormalGameMusic.IsPlaying);
        Assert.Equal(0.8f, rig.Music.NormalGameMusic.Volume);
        Assert.False(rig.Music.Match3Music.IsPlaying);
    }

    [Fact]
    public void Muting_the_match3_track_leaves_the_house_track_alone()
    {
        rig.Music.MuteMatch3Music(true);
        Assert.True(rig.Music.Match3Music.Mute);
        Assert.False(rig.Music.NormalGameMusic.Mute);
    }
}
