/*
 * Checks the synthesised sound effects by measuring their samples. The library is built once for
 * the class by LibraryFixture, and ClipLevels supplies peak, RMS, offset and step figures. Most
 * theories take their names from SoundLibrary.Recipes, so a new recipe is tested without being
 * added here. One-shots are judged by their silent ends and loops by their seam.
 */
using Quillon.Core;
using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Sound;

public sealed class ClipTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    public static TheoryData<string> EffectNames => new(SoundLibrary.Recipes.Select(r => r.Name));

    // Every name the board, the popups and the screens play.
    [Theory]
    [InlineData("CandyMatch"), InlineData("LineVerticalHorizontal"), InlineData("CandyWrap"), InlineData("ColorBomb")]
    [InlineData("Honey"), InlineData("Syrup"), InlineData("Ice"), InlineData("Chocolate"), InlineData("Marshmallow")]
    [InlineData("Collectable"), InlineData("ChocolateExpand"), InlineData("CandyFalling"), InlineData("BoosterAward")]
    [InlineData("ReachedGoal"), InlineData("ComplimentText"), InlineData("Error"), InlineData("Button")]
    [InlineData("CoinsPopButton"), InlineData("PopupOpen"), InlineData("PopupClose"), InlineData("Rain")]
    public void The_game_finds_every_clip_it_plays(string name) => Assert.Equal(name, fixture.Library.Find(name)?.Name);

    /// <summary>
    /// Clips are looked up by name, and the Single calls in this class would throw on a duplicate.
    /// </summary>
    [Fact]
    public void Clip_names_are_unique() =>
        Assert.Equal(SoundLibrary.Recipes.Count, SoundLibrary.Recipes.Select(r => r.Name).Distinct().Count());

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_audible_without_clipping(string name)
    {
        // The RMS floor catches a clip that is nearly silent despite a loud peak, the peak ceiling
        // leaves headroom below full scale, and the offset limit keeps the waveform centred on
        // zero.
        var levels = ClipLevels.Of(fixture.Library.Find(name)!);
        Assert.InRange(levels.Rms, 0.02f, 0.5f);
        Assert.InRange(levels.Peak, 0.3f, 0.95f);
        Assert.InRange(levels.Dc, -0.02f, 0.02f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_match_their_mastered_peak(string name)
    {
        var recipe = SoundLibrary.Recipes.Single(r => r.Name == name);
        Assert.Equal(recipe.Peak, ClipLevels.Of(fixture.Library.Find(name)!).Peak, 0.01f);
    }

    /// <summary>
    /// Equal bounds pin a length exactly, as for Rain and SpinWheel; the extra millisecond on
    /// either side allows for rounding to whole samples.
    /// </summary>
    [Theory]
    [InlineData("CandyMatch", 0.1f, 0.3f), InlineData("CandyFalling", 0.05f, 0.2f), InlineData("Click", 0.03f, 0.1f)]
    [InlineData("Button", 0.05f, 0.2f), InlineData("LineVerticalHorizontal", 0.4f, 1f), InlineData("ColorBomb", 1f, 2f)]
    [InlineData("WinJingle", 1.5f, 3f), InlineData("LoseSting", 1f, 2.5f), InlineData("Rain", 4f, 4f), InlineData("SpinWheel", 7f, 7f)]
    public void Effects_have_their_lengths(string name, float shortest, float longest) =>
        Assert.InRange(fixture.Library.Find(name)!.Length, shortest - 0.001f, longest + 0.001f);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        // Looping effects pass here without a check, since they may start and end mid-sound; the
        // seam test covers them.
        if (SoundLibrary.Recipes.Single(r => r.Name == name).Loops) return;
        var clip = fixture.Library.Find(name)!;
        // 300 is just under one percent of 16-bit full scale, quiet enough to start or stop
        // without a click.
        Assert.InRange(clip.Samples[0], -300, 300);
        Assert.InRange(clip.Samples[^1], -300, 300);
    }

    [Theory]
    [InlineData("Rain"), InlineData("SpinWheel")]
    public void Looping_effects_join_without_a_click(string name)
    {
        var clip = fixture.Library.Find(name)!;
        // The jump from the last frame to the first may be no larger than a step the clip already
        // contains, so the join does not stand out.
        Assert.True(ClipLevels.SeamStep(clip) <= ClipLevels.LargestStep(clip));
    }

    [Fact]
    public async Task Synthesis_is_deterministic()
    {
        // Builds a second library and compares it sample by sample, so any unseeded randomness or
        // dependence on timing would show. The music is awaited because it is delivered as tasks.
        var again = SoundLibrary.Build();
        foreach (var clip in fixture.Library.Effects)
            Assert.Equal(clip.Samples, again.Find(clip.Name)!.Samples);
        Assert.Equal(fixture.HouseMusic.Samples, (await again.HouseMusic).Samples);
        Assert.Equal(fixture.Match3Music.Samples, (await again.Match3Music).Samples);
    }
}
