namespace Quillon.Engine.Audio.Music;

/// <summary>
/// The chords of a piece bar by bar, each with the beats it lasts; turns them into a part in
/// <see cref="NoteText"/> by letting a rhythm decide how every chord is played.
/// </summary>
public sealed class ChordChart(params (string Chord, float Beats)[][] bars)
{
    public string Play(Func<string, float, IEnumerable<string>> rhythm) =>
        string.Join(" | ", bars.Select(bar => string.Join(" ", bar.SelectMany(part => rhythm(part.Chord, part.Beats)))));

    public string Sustained() => Play((chord, beats) => [$"{chord}:{beats}"]);
}
