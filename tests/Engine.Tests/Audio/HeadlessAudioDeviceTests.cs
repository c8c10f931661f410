/*
 * Drives a headless audio device with hand-fed time steps and checks what its voices and music
 * sources report about playing and position. xUnit builds a new instance of the class for each
 * test case, so each one starts with a fresh device. Tests assign a short silent clip, call Play,
 * then move time on through a helper that calls Update repeatedly. No real time passes, so the
 * outcome depends on the steps alone.
 */
using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;

namespace Quillon.Engine.Tests.Audio;

public sealed class HeadlessAudioDeviceTests
{
    private readonly HeadlessAudioDevice device = new();

    // Half a second of silence at a low rate: its length is what matters here.
    private static AudioClip Clip(string name = "beep", float seconds = 0.5f) => new(name, 1000, 1, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// Time is rounded up to whole steps: 0.52 s at the default step makes 32 updates, about 0.533
    /// s. The small margin stops float rounding from adding an extra step, so 1.2 s in steps of 0.1
    /// s makes 12.
    /// </summary>
    private void Run(float seconds, float step = 1f / 60f)
    {
        for (var t = 0f; t < seconds - 1e-5f; t += step) device.Update(step);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.52f, false)]
    public void A_voice_plays_until_its_clip_has_run(float after, bool playing)
    {
        var voice = device.CreateVoice();
        voice.Clip = Clip();
        voice.Play();
        Run(after);
        Assert.Equal(playing, voice.IsPlaying);
    }

    [Fact]
    public void A_looping_voice_wraps_its_position_and_keeps_playing()
    {
        var voice = device.CreateVoice();
        voice.Clip = Clip();
        voice.Loop = true;
        voice.Play();
        // 1.2 s is two full passes of the 0.5 s clip plus 0.2 s, the position expected below.
        Run(1.2f, 0.1f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2f, voice.Position, 0.01f);
    }

    [Fact]
    public void Stop_ends_a_voice_and_play_restarts_it_from_the_top()
    {
        var voice = device.CreateVoice();
        voice.Clip = Clip();
        voice.Play();
        Run(0.3f);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        voice.Play();
        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void A_voice_without_a_clip_does_not_play()
    {
        var voice = device.CreateVoice();
        voice.Play();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_voice()
    {
        var voice = device.CreateVoice();
        voice.Clip = Clip();
        voice.Play();
        // The assignment alone has to stop the voice; Stop is not called.
        voice.Clip = Clip("other");
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Unloading_a_clip_stops_only_the_voices_playing_it()
    {
        var beep = Clip();
        var other = Clip("other");
        device.Load(beep);
        var first = device.CreateVoice();
        var second = device.CreateVoice();
        (first.Clip, second.Clip) = (beep, other);
        first.Play();
        second.Play();
        device.Unload(beep);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.DoesNotContain(beep, device.Loaded);
    }

    [Fact]
    public void Music_loops_for_ever_and_mute_keeps_its_volume()
    {
        var music = device.CreateMusicSource(Clip("song"));
        music.Volume = 0.6f;
        music.Play();
        music.Mute = true;
        // 2.05 s is four passes of the 0.5 s clip and 0.05 s more, although the test sets no loop
        // flag on the source.
        Run(2.05f, 0.05f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.05f, music.Position, 0.01f);
        Assert.Equal(0.6f, music.Volume);
    }

    [Fact]
    public void Nothing_is_heard() => Assert.False(device.IsAudible);
}
