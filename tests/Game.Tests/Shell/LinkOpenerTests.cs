/*
 * Checks which addresses LinkOpener hands to the desktop, how the support mail link is escaped,
 * and when a failed start is reported. The opener takes the function that starts the process as an
 * argument, so each test supplies one that records, throws or runs a small shell command.
 */
using System.Diagnostics;
using Quillon.Core;

namespace Quillon.Game.Tests.Shell;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=$(rm -rf ~)", true)]
    [InlineData("mailto:help@example.org?subject=Support", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void PassesOnlyWebAndMailAddressesAsOneArgument(string address, bool opened)
    {
        ProcessStartInfo? seen = null;
        // Records the start information and returns null, so no program is launched.
        var opener = new LinkOpener(info => { seen = info; return null; });

        Assert.Equal(opened, opener.Open(address));
        if (!opened)
        {
            Assert.Null(seen);
            return;
        }
        Assert.Equal("xdg-open", seen!.FileName);
        // With no shell in between and a single list entry, the $( ) in the first address stays
        // plain text.
        Assert.False(seen.UseShellExecute);
        Assert.Equal(new[] { address }, seen.ArgumentList);
    }

    [Fact]
    public void TheSupportMailEscapesSubjectAndBodyWithPercentTwenty()
    {
        Assert.Equal("mailto:help@example.org?subject=Support&body=Enter%20your%20issue", SupportMail.Link("help@example.org"));
        Assert.Equal("a%20b%2Bc", SupportMail.Escape("a b+c"));
    }

    /// <summary>
    /// The last value says whether failure must be reported: a start that throws and exit code 3
    /// both count, exit code 0 doesn't.
    /// </summary>
    public static TheoryData<string, Func<ProcessStartInfo, Process?>, bool> Outcomes => new()
    {
        { "no xdg-open on the machine", _ => throw new System.ComponentModel.Win32Exception(2), true },
        { "xdg-open finds no mail program", _ => Process.Start(new ProcessStartInfo("sh", ["-c", "exit 3"])), true },
        { "a mail program takes the address", _ => Process.Start(new ProcessStartInfo("sh", ["-c", "exit 0"])), false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task AMailThatNoProgramTakesIsReportedAsFailed(string _, Func<ProcessStartInfo, Process?> start, bool fails)
    {
        var failed = new TaskCompletionSource();
        var opener = new LinkOpener(start);

        opener.Open("mailto:help@example.org", () => failed.TrySetResult());

        // Waits a second longer than the opener watches the process, so the successful case always
        // takes this whole time.
        var finished = await Task.WhenAny(failed.Task, Task.Delay(LinkOpener.WatchTime + TimeSpan.FromSeconds(1)));
        Assert.Equal(fails, finished == failed.Task);
    }
}
