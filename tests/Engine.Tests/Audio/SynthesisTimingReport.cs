/*
 * Writes the synthesis times measured by the shared fixture to the test output, setting no time
 * limit on them.
 */
using Xunit.Abstractions;

namespace Quillon.Engine.Tests.Audio;

public sealed class SynthesisTimingReport(LibraryFixture library, ITestOutputHelper output) : IClassFixture<LibraryFixture>
{
    [Fact]
    public void Reports_synthesis_time()
    {
        output.WriteLine($"effects {library.EffectsSeconds:0.000} s, with music {library.AllSeconds:0.000} s");
        Assert.NotEmpty(library.Library.Effects);
    }
}
