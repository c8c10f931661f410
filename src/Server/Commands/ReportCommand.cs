/*
 * Turns the command line into a report in a fixed order: check the options, open the storage,
 * fetch the figures once, then print them. Bad options return 2 before any folder is made or any
 * data read. ReportText and ReportPage receive the same figures and start date, so the tables and
 * the charts agree.
 */
using System.Globalization;
using Quillon.Backend;

namespace Quillon.Server.Commands;

/// <summary>
/// <c>report [--since &lt;date&gt;] [--html &lt;file&gt;]</c> with the server's storage flags: what players did, from the
/// analytics intake (the last 30 days by default), as tables, and with <c>--html</c> also as one page of charts.
/// </summary>
public static class ReportCommand
{
    public const string Name = "report";
    public const int DefaultDays = 30;

    private static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--since"] = "Report:Since",
        ["--html"] = "Report:Html",
    };

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder().AddServerSources(args, Switches).Build();
        }
        catch (FormatException e)
        {
            return Refuse(errors, e.Message);
        }

        var sinceText = configuration["Report:Since"];
        // The default start is today's UTC date minus 30 days. TryParseExact replaces it when
        // --since is given, and accepts just the form yyyy-MM-dd, so 2026-1-5 is refused.
        var since = DateOnly.FromDateTime(DateTime.UtcNow.AddDays(-DefaultDays));
        if (sinceText is not null && !DateOnly.TryParseExact(sinceText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out since))
        {
            return Refuse(errors, $"--since needs a date such as 2026-12-01, not \"{sinceText}\".");
        }

        var html = configuration["Report:Html"];
        // Null means no page was asked for, while an empty value means the option came without a
        // file name.
        if (html is { Length: 0 })
        {
            return Refuse(errors, "--html needs the file to write the page to.");
        }

        var settings = configuration.Settings();
        if (settings.Postgres is null)
        {
            Directory.CreateDirectory(settings.DataDir);
        }

        var core = new BackendCore(settings.ToBackendOptions(TimeProvider.System));
        var figures = await core.Analytics.Report.FiguresAsync(since);
        // The tables are printed before the page is drawn, so they are still shown if drawing or
        // writing the file fails.
        ReportText.Write(figures, since, output);
        if (html is not null)
        {
            // A relative name is resolved against the current folder, and the full path is printed
            // so the user can find the page.
            var path = Path.GetFullPath(html);
            await File.WriteAllTextAsync(path, ReportPage.Render(figures, since));
            output.WriteLine($"Wrote {path}");
        }

        return 0;
    }

    private static int Refuse(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 2;
    }
}
