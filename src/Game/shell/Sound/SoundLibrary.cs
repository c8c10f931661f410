using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Clips;
using Quillon.Engine.Audio.Music;

namespace Quillon.Core;

/// <summary>
/// Every clip the game plays, synthesised at start-up, or read back from the cache folder when an
/// earlier start of the same build made it; with a cache folder the music stays there until it plays.
/// Effects are ready when the library is made; the two music tracks take longer and render on
/// background threads, so a caller awaits them (or blocks on them) only when it needs the music.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> effects;

    private SoundLibrary(Dictionary<string, AudioClip> effects, Task<AudioClip> houseMusic, Task<AudioClip> match3Music)
    {
        this.effects = effects;
        HouseMusic = houseMusic;
        Match3Music = match3Music;
    }

    /// <summary>The game's effects, in a fixed order; their names are the keys the game plays them by.</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
        [.. BoardClips.All, .. InterfaceClips.All, .. JingleClips.All, .. LoopClips.All];

    /// <summary>Synthesises every clip, keeping them in <paramref name="cacheFolder"/> when one is given.</summary>
    public static SoundLibrary Build(string? cacheFolder = null)
    {
        var cache = cacheFolder is null ? null : new SoundCache(cacheFolder);
        AudioClip Made(string name, Func<AudioClip> synthesise) => cache is null ? synthesise() : cache.Get(name, synthesise);
        // A track is megabytes and only one plays at a time: it stays in the cache folder until a player reads it.
        AudioClip Kept(string name, Func<AudioClip> synthesise) => cache is null ? synthesise() : cache.GetKeptOnDisk(name, synthesise);
        Task<AudioClip> Music(Arrangement theme) => Task.Run(() => Kept(theme.Name, () => ArrangementRenderer.Render(theme, ClipSynthesizer.SampleRate)));
        var house = Music(HouseTheme.Build());
        var match3 = Music(Match3Theme.Build());
        var clips = new AudioClip[Recipes.Count];
        Parallel.For(0, clips.Length, i => clips[i] = Made(Recipes[i].Name, () => ClipSynthesizer.Build(Recipes[i])));
        return new SoundLibrary(clips.ToDictionary(c => c.Name), house, match3);
    }

    /// <summary>The effects, in the fixed order of their recipes.</summary>
    public IEnumerable<AudioClip> Effects => Recipes.Select(r => effects[r.Name]);

    public Task<AudioClip> HouseMusic { get; }
    public Task<AudioClip> Match3Music { get; }

    public AudioClip? Find(string name) => effects.GetValueOrDefault(name);
}
