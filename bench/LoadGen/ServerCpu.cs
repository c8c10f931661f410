using System.Globalization;

namespace Quillon.LoadGen;

/// <summary>The CPU time a process has used so far (user and system), read from Linux's /proc.</summary>
public sealed class ServerCpu(int processId)
{
    // The kernel counts these in clock ticks, 100 a second on Linux's common builds.
    private const double TicksPerSecond = 100;

    public double Seconds()
    {
        var stat = File.ReadAllText($"/proc/{processId}/stat");
        // The command name in parentheses may hold spaces; the fields after it are fixed: utime and stime are 14 and 15.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }
}
