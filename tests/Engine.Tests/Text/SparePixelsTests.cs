using Quillon.Engine.Text;

namespace Quillon.Engine.Tests.Text;

public class SparePixelsTests
{
    [Fact]
    public void A_buffer_only_serves_its_own_length()
    {
        var spare = new SparePixels(perLength: 4, bytesLimit: 1000);
        var given = new byte[100];
        spare.Give(given);

        Assert.Null(spare.Take(104));
        Assert.Same(given, spare.Take(100));
        Assert.Null(spare.Take(100));
        Assert.Equal(0, spare.Bytes);
    }

    /// <summary>When full, the length asked for least recently makes room, so the lengths in use keep theirs.</summary>
    [Fact]
    public void Bytes_stay_within_the_limit_and_lengths_in_use_stay()
    {
        var spare = new SparePixels(perLength: 2, bytesLimit: 1000);
        spare.Give(new byte[300]);
        spare.Give(new byte[200]);
        spare.Give(spare.Take(200)!);
        // 300 was asked for longest ago: it goes when 400 more do not fit.
        spare.Give(new byte[400]);
        spare.Give(new byte[400]);

        Assert.True(spare.Bytes <= 1000, $"{spare.Bytes} bytes kept");
        Assert.Null(spare.Take(300));
        Assert.NotNull(spare.Take(200));
    }

    [Theory]
    [InlineData(5000)]
    [InlineData(50)]
    public void Never_more_than_the_limit_or_the_count_per_length(int length)
    {
        var spare = new SparePixels(perLength: 3, bytesLimit: 1000);
        for (var i = 0; i < 50; i++) spare.Give(new byte[length + i % 7]);

        Assert.True(spare.Bytes <= 1000, $"{spare.Bytes} bytes kept");
        Assert.True(spare.Bytes <= 7 * 3 * (length + 6));
    }
}
