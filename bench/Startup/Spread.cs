namespace Quillon.StartupBench;

/// <summary>The median of a handful of figures with their range, as the table prints it.</summary>
internal readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(median, sorted[0], sorted[^1]);
    }

    public string Format(string unit, string number = "0") =>
        $"{Median.ToString(number)} {unit} ({Min.ToString(number)}-{Max.ToString(number)})";
}
