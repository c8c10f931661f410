/*
 * Checks that GameScript.Read accepts a script holding the known steps and refuses a malformed one
 * as it reads, before anything is played. The tests write a script to a temporary file of their
 * own and delete it afterwards.
 */
using Quillon.App.Startup;

namespace Quillon.App.Tests.Startup;

public sealed class GameScriptTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"game-script-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void ReadsEveryKindOfStepAndSkipsCommentsAndBlankLines()
    {
        File.WriteAllLines(file, ["# a comment", "", "wait 1.5", "say stop the server", "level 3", "until-popup ConnectionErrorPopup 30",
            "until-file 60 /tmp/a file", "press Try again", "quit"]);

        // There is nothing to assert: the test passes when Read does not throw.
        GameScript.Read(file);
    }

    /// <summary>A malformed step stops the program before it starts, naming the line, instead of driving a game wrongly.</summary>
    [Theory]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("level 0")]
    [InlineData("level")]
    [InlineData("until-popup ConnectionErrorPopup")]
    [InlineData("until-file 60")]
    [InlineData("press")]
    [InlineData("quit now")]
    [InlineData("tap 10 20")]
    public void AMalformedStepIsRefusedWithItsLine(string step)
    {
        File.WriteAllLines(file, ["wait 1", step]);

        var error = Assert.Throws<FormatException>(() => GameScript.Read(file));

        Assert.Contains("line 2", error.Message);
        Assert.Contains(step, error.Message);
    }
}
