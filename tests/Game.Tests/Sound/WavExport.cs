using Quillon.Core;
using Quillon.Engine.Audio;
using Xunit.Abstractions;

namespace Quillon.Game.Tests.Sound;

/// <summary>
/// Writes every clip as a WAV file under the temp folder and prints its levels and the synthesis
/// time, for a look (or a listen) at what the synthesiser makes. Run with a detailed console logger
/// to see the table.
/// </summary>
public sealed class WavExport(LibraryFixture fixture, ITestOutputHelper output) : IClassFixture<LibraryFixture>
{
    [Fact]
    public void Writes_every_clip_as_a_wav_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-audio");
        Directory.CreateDirectory(folder);
        output.WriteLine($"{"clip",-24}{"s",7}{"peak",7}{"rms",7}{"zc/s",8}{"centroid",10}");
        foreach (var clip in fixture.Library.Effects.Append(fixture.HouseMusic).Append(fixture.Match3Music))
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(path).Length);
            var levels = ClipLevels.Of(clip);
            output.WriteLine($"{clip.Name,-24}{clip.Length,7:0.00}{levels.Peak,7:0.00}{levels.Rms,7:0.000}{levels.CrossingsPerSecond,8:0}{Spectrum.Centroid(clip),10:0}");
        }
        output.WriteLine($"written to {folder}; synthesis took {fixture.EffectsSeconds:0.000} s for the effects, {fixture.AllSeconds:0.000} s with the music");
    }
}
