using System.Globalization;

/// <summary>Time left on a store countdown as its label shows it; time past the end shows as zero.</summary>
public static class CountdownText
{
    /// <summary>Hours, minutes and seconds of the day part only, two digits each: 26 hours left reads "02:00:00".</summary>
    public static string DayPart(TimeSpan left) => Clamp(left).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Days, then hours, minutes and seconds: 26 hours left reads "1:02:00:00".</summary>
    public static string WithDays(TimeSpan left) => Clamp(left).ToString(@"d\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    private static TimeSpan Clamp(TimeSpan left) => left < TimeSpan.Zero ? TimeSpan.Zero : left;
}
