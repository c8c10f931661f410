using System.Globalization;

namespace Quillon.LoadGen;

/// <summary>The CPU time processes have used so far (user and system), read from Linux's /proc; one that has ended counts nothing.</summary>
public sealed class ServerCpu(params IReadOnlyList<int> processIds)
{
    // The kernel counts these in clock ticks, 100 a second on Linux's common builds.
    private const double TicksPerSecond = 100;

    public double Seconds() => processIds.Sum(Seconds);

    private static double Seconds(int processId)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{processId}/stat");
        }
        catch (IOException)
        {
            return 0;
        }

        // The command name in parentheses may hold spaces; the fields after it are fixed: utime and stime are 14 and 15.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }
}
