/*
 * Pins that the first two version parts alone decide, compared as numbers (2.03 equals 2.3), with
 * a missing part as zero and no published version meaning no update.
 */
namespace Quillon.Game.Tests.Profile;

public class UpdateCheckTests
{
    [Theory]
    [InlineData("2.3.9", "2.3.1", false)]
    [InlineData("2.4", "2.3.1", true)]
    [InlineData("3.3.1", "2.3.1", true)]
    [InlineData("2.03", "2.3.1", false)]
    [InlineData("", "2.3.1", false)]
    [InlineData(null, "2.3.1", false)]
    [InlineData("2", "2.0.5", false)]
    [InlineData("2", "2.1.0", true)]
    public void AnUpdateIsDueWhenTheFirstOrSecondPartDiffers(string? current, string app, bool due) =>
        Assert.Equal(due, UpdateCheck.IsUpdateDue(current, app));
}
