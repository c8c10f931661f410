/*
 * Builds the page as one string, with no file access of its own. Render first has ReportCharts
 * draw each chart to PNG bytes and works out the headline totals, then appends the head, the
 * totals and the figures in page order. The pictures are embedded as base64, so the page needs no
 * other file beside it. Empty figures still give a whole page, with zeros for totals.
 */
using System.Globalization;
using System.Net;
using Quillon.Backend.Analytics;

namespace Quillon.Server.Commands;

/// <summary>The report as one self-contained HTML page: the headline figures, then each figure as a chart embedded as an image.</summary>
public static class ReportPage
{
    public static string Render(AnalyticsFigures figures, DateOnly since)
    {
        // Both daily charts share these labels, so their bars line up with the same days. Thirty
        // labels of at least five characters pass the width test in ReportCharts.Bars (30 * 8 * 7
        // = 1680, above 900), so a full month is drawn with upright labels.
        var days = figures.Days.Select(d => d.Date.ToString("MMM d", CultureInfo.InvariantCulture)).ToList();
        // Labels and values of a chart must come from the same list in the same order, because
        // Bars pairs them by position. FailRate is a share, so its chart passes percent: 0.25 is
        // drawn as 25 on an axis fixed from 0 to 100.
        var charts = new List<(string Caption, byte[] Png)>
        {
            ("Daily active players", ReportCharts.Bars("Daily active players", "players", days, figures.Days.Select(d => (double)d.ActivePlayers).ToList(), ReportCharts.Green)),
            ("Events per day", ReportCharts.Bars("Events per day", "events", days, figures.Days.Select(d => (double)d.Events).ToList(), ReportCharts.Sky)),
            ("Tutorial funnel", ReportCharts.Bars("Tutorial funnel: players reaching each step", "players",
                figures.TutorialFunnel.Select(s => "step " + s.Step.ToString(CultureInfo.InvariantCulture)).ToList(), figures.TutorialFunnel.Select(s => (double)s.Players).ToList(), ReportCharts.Violet)),
            ("Fail rate per level", ReportCharts.Bars("Fail rate per level", "% of plays lost",
                figures.Levels.Select(l => l.Level.ToString(CultureInfo.InvariantCulture)).ToList(), figures.Levels.Select(l => l.FailRate).ToList(), ReportCharts.Coral, percent: true)),
            ("Adverts watched", ReportCharts.Bars("Adverts watched, by where", "adverts",
                figures.AdvertsBySource.Select(a => a.Source).ToList(), figures.AdvertsBySource.Select(a => (double)a.Count).ToList(), ReportCharts.Amber)),
            ("Purchases", ReportCharts.Bars("Purchases, by kind", "purchases",
                figures.PurchasesByType.Select(p => p.Type).ToList(), figures.PurchasesByType.Select(p => (double)p.Count).ToList(), ReportCharts.Teal)),
        };

        // Active players are shown as the highest day and not as a sum, since a player active on
        // three days would count three times. Max throws on an empty list of numbers, hence the
        // check for no days; Sum gives 0 by itself.
        var totals = new (string Label, int Value)[]
        {
            ("players on the busiest day", figures.Days.Count == 0 ? 0 : figures.Days.Max(d => d.ActivePlayers)),
            ("events", figures.Days.Sum(d => d.Events)),
            ("adverts watched", figures.Days.Sum(d => d.Adverts)),
            ("purchases", figures.Days.Sum(d => d.Purchases)),
        };

        var html = new System.Text.StringBuilder();
        // The two dollar signs make single braces plain text, so the CSS needs no escaping, and a
        // value is inserted with double braces. With one dollar sign every CSS brace would have to
        // be doubled.
        html.Append($$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Selvane Quorrel: players' activity</title>
            <style>
            body { margin: 0; background: #FFF4E6; color: #3B2A3F; font-family: "Noto Sans", sans-serif; }
            header { background: linear-gradient(#FF7A6B, #E0524A); color: #fff; padding: 28px 48px; box-shadow: 0 4px 12px rgba(59,42,63,.25); }
            header h1 { margin: 0; font-size: 34px; } header p { margin: 6px 0 0; font-size: 18px; opacity: .9; }
            .totals { display: flex; gap: 24px; padding: 28px 48px 8px; flex-wrap: wrap; }
            .total { background: #FFFDF9; border: 2px solid #E9D8C4; border-radius: 18px; padding: 16px 28px; box-shadow: 0 3px 8px rgba(59,42,63,.15); }
            .total b { display: block; font-size: 36px; } .total span { font-size: 16px; }
            .charts { display: grid; grid-template-columns: repeat(auto-fit, minmax(920px, 1fr)); gap: 28px; padding: 20px 48px 48px; }
            figure { margin: 0; background: #FFFDF9; border: 2px solid #E9D8C4; border-radius: 18px; padding: 12px; box-shadow: 0 3px 8px rgba(59,42,63,.15); }
            figure img { display: block; width: 100%; height: auto; border-radius: 10px; }
            </style></head><body>
            <header><h1>Players' activity</h1><p>From {{since.ToString("d MMMM yyyy", CultureInfo.InvariantCulture)}}, as the game's analytics reached the server</p></header>
            <section class="totals">
            """);
        foreach (var (label, value) in totals)
        {
            // N0 with the invariant culture groups thousands by commas whatever the server's
            // locale: 12345 becomes 12,345.
            html.Append($"<div class=\"total\"><b>{value.ToString("N0", CultureInfo.InvariantCulture)}</b><span>{WebUtility.HtmlEncode(label)}</span></div>\n");
        }

        html.Append("</section>\n<section class=\"charts\">\n");
        foreach (var (caption, png) in charts)
        {
            // The caption serves as the alternative text; the title a reader sees is already drawn
            // inside the picture.
            html.Append($"<figure><img alt=\"{WebUtility.HtmlEncode(caption)}\" src=\"data:image/png;base64,{Convert.ToBase64String(png)}\"></figure>\n");
        }

        html.Append("</section>\n</body></html>\n");
        return html.ToString();
    }
}
