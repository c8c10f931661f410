/*
 * Exercises SoundManager on a silent device, with time moved on by hand through rig.Run. Most
 * tests start a sound, advance the clock past or short of a limit, and then look at the returned
 * player or at the active players in the pool. Timings depend on the clip lengths set in SoundRig,
 * such as 0.1 s for Button and 1.2 s for ColorBomb, so changing those lengths can break tests
 * here. One manager at a time holds SoundManager.instance, so a rig has to be torn down before
 * another takes over.
 */
using Quillon.Core;
using Quillon.Engine.Preferences;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Starts with both switches stored as 1; tests that need other preferences swap it through
    /// Rig.
    /// </summary>
    private SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Rig(int? soundEnabled, int? musicEnabled = 1)
    {
        // The old manager has to go first, because a second manager beside a living one destroys
        // itself. A null argument then leaves that preference unset instead of storing a value.
        rig.Dispose();
        rig = new SoundRig(soundEnabled, musicEnabled);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Effects_play_only_when_the_sound_switch_reads_one(int? stored, bool plays)
    {
        Rig(stored);
        Assert.Equal(plays, rig.Manager.PlaySound("Button") is not null);
        Assert.Equal(plays, rig.Manager.PlayMatch3Sound("CandyMatch") is not null);
        Assert.Equal(plays, rig.Device.Voices.Any(v => v.IsPlaying));
    }

    [Fact]
    public void A_missing_clip_name_is_logged_and_nothing_plays()
    {
        var logged = SoundRig.CaptureLog(() =>
        {
            Assert.Null(rig.Manager.PlaySound("NoSuchSound"));
            Assert.Null(rig.Manager.PlayMatch3Sound("NoSuchSound"));
        });
        Assert.Equal(2, logged.Count(line => line.Contains("NoSuchSound")));
        Assert.Empty(rig.Playing);
    }

    [Theory]
    [InlineData("ColorBomb")]
    [InlineData("LineVerticalHorizontal")]
    [InlineData("CandyWrap")]
    public void A_loud_effect_quietens_matches_for_one_second(string loud)
    {
        rig.Manager.PlayMatch3Sound(loud);
        Assert.True(rig.Manager.lowVolume);
        // The requested 0.9 is replaced by the low volume while the window is open, and is
        // honoured again once 1.05 s have passed.
        Assert.Equal(SoundManager.LowMatchVolume, rig.Manager.PlayMatch3Sound("CandyMatch", volume: 0.9f)!.audioSource.Volume);
        rig.Run(1.05f);
        Assert.False(rig.Manager.lowVolume);
        Assert.Equal(0.9f, rig.Manager.PlayMatch3Sound("CandyMatch", volume: 0.9f)!.audioSource.Volume);
    }

    /// <summary>
    /// The first effect alone would end the window at 1.0 s. The second starts at 0.6 s and moves
    /// the end to 1.6 s, so the window is still open at 1.2 s and closed at 1.7 s.
    /// </summary>
    [Fact]
    public void Two_loud_effects_within_a_second_keep_the_window_open_until_the_later_one_ends()
    {
        rig.Manager.PlayMatch3Sound("ColorBomb");
        rig.Run(0.6f);
        rig.Manager.PlayMatch3Sound("LineVerticalHorizontal");
        rig.Run(0.6f);
        Assert.True(rig.Manager.lowVolume);
        Assert.Equal(0.4f, rig.Manager.PlayMatch3Sound("CandyMatch")!.audioSource.Volume);
        rig.Run(0.5f);
        Assert.False(rig.Manager.lowVolume);
    }

    [Fact]
    public void The_board_plays_through_the_manager_with_the_same_rules()
    {
        // The adapter is given no manager, yet its sounds must turn up in this rig's pool.
        IMatch3Sounds board = new ManagerSounds();
        board.PlayMatch3Sound("ColorBomb");
        board.PlayMatch3Sound("CandyMatch", volume: 0.8f);
        board.PlaySound("Button");
        // ColorBomb keeps its full volume although it opens the quiet window itself. Sorting by
        // name keeps the order of the pool's children out of the comparison.
        Assert.Equal([("Button", 1f), ("CandyMatch", 0.4f), ("ColorBomb", 1f)],
            rig.Playing.Select(p => (p.Clip!.Name, p.audioSource.Volume)).OrderBy(p => p.Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// Quietening needs both the match-3 call and a match clip: CandyMatch through PlaySound stays
    /// at 1, and Button through PlayMatch3Sound keeps its 0.7.
    /// </summary>
    [Fact]
    public void Only_board_sounds_are_quietened()
    {
        rig.Manager.PlayMatch3Sound("ColorBomb");
        Assert.Equal(1f, rig.Manager.PlaySound("CandyMatch")!.audioSource.Volume);
        Assert.Equal(0.7f, rig.Manager.PlayMatch3Sound("Button", volume: 0.7f)!.audioSource.Volume);
    }

    [Fact]
    public void A_looping_effect_goes_back_to_the_pool_after_one_clip_length_and_a_tenth()
    {
        var player = rig.Manager.PlaySound("Rain", loop: true)!;
        // Rain lasts 0.5 s, so the player must still be out at 0.55 s and back in the pool by 0.65
        // s, loop or not.
        rig.Run(0.55f);
        Assert.True(player.ActiveSelf);
        Assert.True(player.audioSource.IsPlaying);
        rig.Run(0.1f);
        Assert.False(player.ActiveSelf);
        Assert.False(player.audioSource.IsPlaying);
    }

    [Fact]
    public void Players_are_reused_from_the_pool()
    {
        var first = rig.Manager.PlaySound("Button")!;
        rig.Run(0.25f);
        Assert.Same(first, rig.Manager.PlaySound("Button"));
    }

    [Fact]
    public void A_player_sent_back_early_and_reused_keeps_its_new_sound()
    {
        var player = rig.Manager.PlaySound("Button")!;
        rig.Manager.StopSound("Button");
        Assert.Same(player, rig.Manager.PlaySound("ColorBomb"));
        // Half a second is past the time the stopped Button would have gone back by itself, but
        // well inside ColorBomb's 1.2 s. A return left over from the first sound would therefore
        // show up here as an inactive player.
        rig.Run(0.5f);
        Assert.True(player.ActiveSelf);
        Assert.Equal("ColorBomb", player.Clip?.Name);
    }

    [Fact]
    public void Stop_sound_sends_back_every_player_of_that_clip_and_no_other()
    {
        rig.Manager.PlaySound("Rain", loop: true);
        rig.Manager.PlaySound("Rain", loop: true);
        rig.Manager.PlaySound("ColorBomb");
        rig.Manager.StopSound("Rain");
        Assert.Equal(["ColorBomb"], rig.Playing.Select(p => p.Clip!.Name));
    }

    [Fact]
    public void A_scene_adds_its_clips_and_takes_them_back()
    {
        var sticker = SoundRig.Clip("Sticker", 0.3f);
        rig.Manager.AddSounds([sticker]);
        Assert.NotNull(rig.Manager.PlaySound("Sticker"));
        Assert.Contains(sticker, rig.Device.Loaded);
        rig.Manager.RemoveSounds([sticker]);
        Assert.Null(rig.Manager.PlaySound("Sticker"));
    }

    [Fact]
    public void A_second_clip_under_a_known_name_is_refused_with_a_log_line()
    {
        var original = rig.Manager.nameToSound["Button"];
        var logged = SoundRig.CaptureLog(() => rig.Manager.AddSounds([SoundRig.Clip("Button", 2f)]));
        Assert.Same(original, rig.Manager.nameToSound["Button"]);
        Assert.Contains(logged, line => line.Contains("Button"));
    }

    /// <summary>
    /// Removal goes by the clip and not just its name, so a scene can't take away a clip it did not
    /// add.
    /// </summary>
    [Fact]
    public void Removing_a_stranger_under_a_known_name_keeps_the_known_clip()
    {
        rig.Manager.RemoveSounds([SoundRig.Clip("Button", 2f)]);
        Assert.True(rig.Manager.nameToSound.ContainsKey("Button"));
    }

    /// <summary>
    /// An unset switch flips to 0 just as a stored 1 does, so a missing key counts as on here,
    /// while playback needs a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Toggling_sound_flips_the_switch_as_the_player_sees_it(int? stored, int after)
    {
        Rig(stored);
        rig.Manager.ToggleSound();
        // The default of -1 matches no expected value, so a toggle that stored nothing would fail.
        Assert.Equal(after, PlayerPrefs.GetInt("sound_enabled", -1));
    }

    [Fact]
    public void Clips_a_scene_adds_before_the_first_frame_are_kept()
    {
        rig.Manager.Destroy();
        // Lets the destroyed manager leave before the new one is added, since otherwise the new
        // one would count as the second and remove itself.
        rig.Run(SoundRig.Step);
        var manager = rig.Stage.Root.AddChild(new SoundManager(rig.Device, [SoundRig.Clip("Button", 0.1f)]));
        manager.AddSounds([SoundRig.Clip("Sticker", 0.2f)]);
        rig.Run(SoundRig.Step);
        Assert.Equal(["Button", "Sticker"], manager.nameToSound.Keys.Order(StringComparer.Ordinal));
        // The rig's Dispose knows only its own manager, so this one has to be destroyed here.
        manager.Destroy();
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var copy = rig.Stage.Root.AddChild(new SoundManager(rig.Device, [], rig));
        rig.Run(SoundRig.Step);
        Assert.True(copy.IsDestroyed);
        Assert.Same(rig.Manager, SoundManager.instance);
    }
}
