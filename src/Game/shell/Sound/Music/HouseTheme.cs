using Quillon.Engine.Audio.Music;

namespace Quillon.Core;

/// <summary>
/// The house view's music: an unhurried F major at 80 bpm on electric piano and pad, a celesta tune,
/// a round bass and brushed percussion that comes in after the first phrase. Twelve bars, 36 s.
/// </summary>
public static class HouseTheme
{
    private const int Beats = 4, Bars = 12;

    private const string Fmaj7 = "F3/A3/C4/E4", Dm9 = "F3/A3/C4/E4/G4", Bbmaj7 = "F3/A3/Bb3/D4", C9sus = "F3/G3/Bb3/D4",
        Am7 = "G3/A3/C4/E4", Gm7 = "F3/Bb3/D4", C9 = "E3/G3/Bb3/D4", Dm7 = "D3/F3/A3/C4", Gm9 = "F3/A3/Bb3/D4";

    private static readonly ChordChart Harmony = new(
        [(Fmaj7, 4)], [(Dm9, 4)], [(Bbmaj7, 4)], [(C9sus, 4)],
        [(Fmaj7, 4)], [(Am7, 4)], [(Bbmaj7, 4)], [(Gm7, 2), (C9, 2)],
        [(Dm7, 4)], [(Bbmaj7, 4)], [(Gm9, 4)], [(C9sus, 2), (C9, 2)]);

    private const string Melody =
        "r:1 A4:0.5 C5:0.5 E5:1.5 D5:0.5 | C5:1.5 A4:0.5 F4:2 | r:0.5 F4:0.5 A4:0.5 Bb4:0.5 D5:1 C5:1 | G4:3 r:1 |" +
        "r:1 A4:0.5 C5:0.5 F5:1.5 E5:0.5 | E5:1 D5:0.5 C5:0.5 A4:2 | r:0.5 D5:0.5 F5:1 E5:0.5 D5:0.5 C5:1 | Bb4:1.5 A4:0.5 G4:2 |" +
        "r:1 F5:0.5 E5:0.5 D5:1 A4:1 | C5:1.5 D5:0.5 F4:2 | r:0.5 Bb4:0.5 A4:0.5 G4:0.5 A4:1 D5:1 | C5:2 r:0.5 G4:0.5 A4:0.5 C5:0.5~";

    private const string Bass =
        "F2:2.5 C3:1 E2:0.5~ | D2:2.5 A2:1 C2:0.5~ | Bb1:2.5 F2:1 B1:0.5~ | C2:2.5 G2:1 E2:0.5~ |" +
        "F2:2.5 C3:1 Bb1:0.5~ | A1:2.5 E2:1 B1:0.5~ | Bb1:2.5 F2:1 A1:0.5~ | G1:2 C2:1.5 E2:0.5~ |" +
        "D2:2.5 A2:1 C2:0.5~ | Bb1:2.5 F2:1 A1:0.5~ | G1:2.5 D2:1 G2:0.5~ | C2:2 C2:1.5 E2:0.5~";

    public static Arrangement Build() => new(ClipNames.HouseMusic, 80f, Bars, Beats, 0.75f,
    [
        new(Instruments.ElectricPiano, NoteText.Parse(Harmony.Play(Comp), Beats), 0.18f, -0.25f, 0.3f),
        new(Instruments.SoftPad, NoteText.Parse(Harmony.Sustained(), Beats), 0.07f, 0.2f, 0.4f),
        new(Instruments.Celesta, NoteText.Parse(Melody, Beats), 0.3f, 0.15f, 0.45f),
        new(Instruments.RoundBass, NoteText.Parse(Bass, Beats), 0.5f, 0f, 0.05f),
        new(Instruments.Shaker, NoteText.Grid("x.o.x.o.x.o.x.oo", Beats, 0, Bars), 0.4f, 0.35f, 0.15f),
        new(Instruments.Rim, NoteText.Grid("....x.......x...", Beats, 4, Bars - 4), 0.5f, -0.1f, 0.25f),
        new(Instruments.Kick, NoteText.Grid("x.........x.....", Beats, 4, Bars - 4), 0.45f, 0f, 0.02f),
    ]);

    // The piano plays each chord on the beat, then softer off the beat.
    private static IEnumerable<string> Comp(string chord, float beats) => beats == 4f
        ? [$"{chord}:1.5", $"{chord}:1~", $"{chord}:1.5~"]
        : [$"{chord}:1.5", $"{chord}:0.5~"];
}
