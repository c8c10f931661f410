/*
 * Runs the report command on a small database and on bad arguments. The first test stores three
 * analytics events for one player through BackendCore, then lets the command open the same folder
 * by itself and checks both the printed figures and the HTML page. The second expects a bad
 * --since value to end with exit code 2 and a message that names the flag.
 */
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Commands;

namespace Quillon.Server.Tests;

public sealed class ReportCommandTests
{
    [Fact]
    public async Task The_report_prints_the_figures_and_writes_one_page_with_a_chart_for_each()
    {
        var folder = Directory.CreateTempSubdirectory("quillon-report-").FullName;
        try
        {
            // The command is given only the folder, so the database has to lie in it under the
            // file name the command looks for. Another name here would leave the report without
            // these events.
            var core = new BackendCore(new BackendOptions { SqlitePath = Path.Combine(folder, "backend.db") });
            var player = (await core.Sessions.LoginWithDeviceAsync(Devices.Login())).Unwrap().PlayerId;
            var now = DateTimeOffset.UtcNow;
            AnalyticsEvent Typed(string name, params AnalyticsParameter[] parameters) => new(RequestIds.New(), AnalyticsSinks.Events, name, now, parameters);
            (await core.Analytics.TakeAsync(player, new AnalyticsBatch([
                Typed("tutorial_step", new AnalyticsParameter("tutorial_step", "1")),
                Typed("fail_level", new AnalyticsParameter("level", Integer: 4)),
                Typed("watch_ad", new AnalyticsParameter("source", "win_popup")),
            ]))).Unwrap();
            var page = Path.Combine(folder, "report.html");
            using var output = new StringWriter();
            using var errors = new StringWriter();

            var code = await ReportCommand.RunAsync(["--data-dir", folder, "--html", page], output, errors);

            // Uses a plain truth check so that a failed run prints the command's own error text.
            Assert.True(code == 0, errors.ToString());
            Assert.Contains("win_popup", output.ToString());
            Assert.Contains("100%", output.ToString());
            var html = await File.ReadAllTextAsync(page);
            // Splitting gives one piece more than there are matches, so six embedded images make
            // seven pieces and 7 - 1 = 6. Adding or removing a chart means changing this number.
            Assert.Equal(6, html.Split("src=\"data:image/png;base64,").Length - 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// One value is no date at all; the other has the right shape but a month of 13, so checking
    /// the pattern alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("--since", "yesterday")]
    [InlineData("--since", "2026-13-01")]
    public async Task A_bad_date_is_refused_with_a_clear_message(string flag, string value)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = await ReportCommand.RunAsync([flag, value, "--data-dir", Path.GetTempPath()], output, errors);

        Assert.Equal(2, code);
        Assert.Contains("--since needs a date", errors.ToString());
    }
}
