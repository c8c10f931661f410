using Quillon.Engine.Audio.Music;

namespace Quillon.Core;

/// <summary>
/// The levels' music: a bouncy C major at 120 bpm, marimba chords skipping on the off-beats, an
/// octave-hopping bass, a plucked lead and a light kit. Sixteen bars, 32 s.
/// </summary>
public static class Match3Theme
{
    private const int Beats = 4, Bars = 16;

    private const string C = "E4/G4/C5", Am = "E4/A4/C5", F = "F4/A4/C5", G = "D4/G4/B4", Dm7 = "F4/A4/C5/D5",
        G7 = "D4/F4/G4/B4", Em7 = "E4/G4/B4/D5";

    private static readonly ChordChart Harmony = new(
        [(C, 4)], [(Am, 4)], [(F, 4)], [(G, 4)], [(C, 4)], [(Am, 4)], [(Dm7, 4)], [(G7, 4)],
        [(F, 4)], [(G, 4)], [(Em7, 4)], [(Am, 4)], [(Dm7, 4)], [(G, 4)], [(C, 4)], [(G7, 4)]);

    private static readonly string[] Roots = ["C", "A", "F", "G", "C", "A", "D", "G", "F", "G", "E", "A", "D", "G", "C", "G"];

    private const string Lead =
        "E5:0.5 G5:0.5 C6:0.5! G5:0.5 E5:1 D5:0.5 C5:0.5 | E5:0.5 A5:0.5 C6:0.5! A5:0.5 E5:1.5 r:0.5 |" +
        "F5:0.5 A5:0.5 C6:0.5! A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:0.5 | D5:1 G5:1 B4:1 r:1 |" +
        "E5:0.5 G5:0.5 C6:0.5! G5:0.5 E5:1 D5:0.5 C5:0.5 | C5:0.5 E5:0.5 A5:1! G5:0.5 E5:0.5 C5:1 |" +
        "D5:0.5 F5:0.5 A5:0.5 C6:0.5! A5:1 F5:1 | G5:1.5! F5:0.5 D5:1 B4:1 |" +
        "A5:1! G5:0.5 F5:0.5 C5:1 F5:1 | B5:1! A5:0.5 G5:0.5 D5:1 G5:1 |" +
        "G5:0.5 E5:0.5 B4:0.5 E5:0.5 G5:1 B5:1! | A5:1.5! G5:0.5 E5:1 C5:1 |" +
        "F5:0.5 E5:0.5 D5:0.5 C5:0.5 D5:1 A5:1! | G5:1 B5:0.5 A5:0.5 G5:1 D5:1 |" +
        "C6:1.5! G5:0.5 E5:1 G5:1 | F5:0.5 E5:0.5 D5:0.5 B4:0.5 G4:1 r:1";

    public static Arrangement Build() => new(ClipNames.Match3Music, 120f, Bars, Beats, 0.5f,
    [
        new(Instruments.Mallet, NoteText.Parse(Harmony.Play(OffBeats), Beats), 0.16f, -0.3f, 0.2f),
        new(Instruments.SoftPad, NoteText.Parse(Harmony.Sustained(), Beats), 0.04f, 0.3f, 0.3f),
        new(Instruments.PluckLead, NoteText.Parse(Lead, Beats), 0.34f, 0.15f, 0.3f),
        new(Instruments.RoundBass, NoteText.Parse(BassLine(), Beats), 0.45f, 0f, 0.03f),
        new(Instruments.Kick, NoteText.Grid("x.......x.x.....", Beats, 0, Bars), 0.55f, 0f, 0.02f),
        new(Instruments.Snare, NoteText.Grid("....x.......x..o", Beats, 0, Bars), 0.6f, 0.05f, 0.2f),
        new(Instruments.HiHat, NoteText.Grid("x.o.x.o.x.o.x.o.", Beats, 0, Bars), 0.3f, 0.3f, 0.05f),
        new(Instruments.Shaker, NoteText.Grid("..x...x...x...x.", Beats, 0, Bars), 0.2f, -0.35f, 0.1f),
    ]);

    // Chord stabs on the "and" of every beat: the skip that makes it bounce.
    private static IEnumerable<string> OffBeats(string chord, float beats) =>
        Enumerable.Range(0, (int)beats).SelectMany(_ => new[] { "r:0.5", $"{chord}:0.5" });

    // The root hopping between low and an octave up in eighths, leaning on the last beat.
    private static string BassLine() => string.Join(" | ", Roots.Select(root =>
        $"{root}2:0.5 {root}3:0.5~ {root}2:0.5 {root}3:0.5~ {root}2:0.5 {root}3:0.5~ {root}2:0.5! {root}3:0.5~"));
}
