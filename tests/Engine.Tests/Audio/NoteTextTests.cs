/*
 * Pins down the text notation for music: note names to MIDI numbers, sequences to timed notes and
 * drum grids to hits.
 */
using Quillon.Engine.Audio.Music;
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Tests.Audio;

public sealed class NoteTextTests
{
    /// <summary>
    /// Each octave is 12 numbers with C-1 at 0, so F#3 is 4 * 12 + 6 = 54.
    /// </summary>
    [Theory]
    [InlineData("A4", 69), InlineData("C4", 60), InlineData("F#3", 54), InlineData("Bb1", 34), InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Fact]
    public void A4_is_440_hz() => Assert.Equal(440f, Pitch.Hz(69), 0.001f);

    [Fact]
    public void Notes_follow_each_other_and_chords_sound_together()
    {
        // The rest still takes its beat, so the chord starts at 2; "!" lifts velocity from 0.8 to
        // 1.
        var notes = NoteText.Parse("C4:1 r:1 E4/G4:2!", 4);
        Assert.Equal([new(0, 1, 60, 0.8f), new(2, 2, 64, 1f), new(2, 2, 67, 1f)], notes);
    }

    /// <summary>
    /// The first text is a beat short; the second has five beats before its bar line.
    /// </summary>
    [Theory]
    [InlineData("C4:1 D4:1 E4:1")]
    [InlineData("C4:2 D4:2 E4:1 | F4:4")]
    public void A_bar_that_does_not_fill_its_beats_is_refused(string text) =>
        Assert.Throws<FormatException>(() => NoteText.Parse(text, 4));

    [Fact]
    public void A_grid_repeats_its_bar_from_the_bar_given()
    {
        var hits = NoteText.Grid("x.o.", 4, 2, 2);
        Assert.Equal([8f, 10f, 12f, 14f], hits.Select(h => h.Beat));
        Assert.Equal([0.8f, 0.5f, 0.8f, 0.5f], hits.Select(h => h.Velocity));
    }
}
