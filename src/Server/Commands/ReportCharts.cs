using ScottPlot;

namespace Quillon.Server.Commands;

/// <summary>The report's charts, drawn with ScottPlot in the game's palette and returned as PNG.</summary>
public static class ReportCharts
{
    public const int Width = 900;
    public const int Height = 420;
    private const string FontName = "Noto Sans";
    private static readonly Color Plum = Color.FromHex("#3B2A3F");
    private static readonly Color Cream = Color.FromHex("#FFFDF9");
    private static readonly Color Grid = Color.FromHex("#E9D8C4");

    public static readonly Color Sky = Color.FromHex("#2F86C8");
    public static readonly Color Green = Color.FromHex("#3A9E4F");
    public static readonly Color Coral = Color.FromHex("#E0524A");
    public static readonly Color Violet = Color.FromHex("#8E6CEF");
    public static readonly Color Amber = Color.FromHex("#FF9F1C");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");

    // The game's own font, shipped beside the program, so the charts look the same on every machine.
    static ReportCharts()
    {
        var regular = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSans-Regular.ttf");
        if (File.Exists(regular))
        {
            Fonts.AddFontFile(FontName, regular, bold: false);
            Fonts.AddFontFile(FontName, Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSans-Bold.ttf"), bold: true);
        }
    }

    /// <summary>One bar per label; with <paramref name="percent"/> the values are shares from 0 to 1 shown as percentages.</summary>
    public static byte[] Bars(string title, string yLabel, IReadOnlyList<string> labels, IReadOnlyList<double> values, Color color, bool percent = false)
    {
        var plot = new Plot();
        Style(plot, title, yLabel);
        var bars = plot.Add.Bars(values.Select(v => percent ? v * 100 : v).ToArray());
        foreach (var bar in bars.Bars)
        {
            bar.FillColor = color;
            bar.LineColor = color.Darken(0.25);
            bar.Size = 0.7;
        }

        var positions = Enumerable.Range(0, labels.Count).Select(i => (double)i).ToArray();
        plot.Axes.Bottom.SetTicks(positions, labels.ToArray());
        // Many labels stand upright so they do not run into each other.
        if (labels.Sum(l => l.Length + 3) * 7 > Width)
        {
            plot.Axes.Bottom.TickLabelStyle.Rotation = -90;
            plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleRight;
            plot.Axes.Bottom.MinimumSize = 20 + 9 * labels.Max(l => l.Length);
        }

        plot.Axes.Margins(bottom: 0);
        if (percent)
        {
            plot.Axes.SetLimitsY(0, 100);
        }

        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static void Style(Plot plot, string title, string yLabel)
    {
        plot.Font.Set(FontName);
        plot.Title(title, size: 20);
        plot.YLabel(yLabel, size: 15);
        plot.FigureBackground.Color = Cream;
        plot.DataBackground.Color = Colors.White;
        plot.Axes.Color(Plum);
        plot.Grid.MajorLineColor = Grid;
        plot.Axes.Title.Label.ForeColor = Plum;
    }
}
