using System.Globalization;

namespace Quillon.StartupBench;

/// <summary>
/// Where a running program's resident memory lies, from <c>/proc/&lt;pid&gt;/smaps</c>: anonymous memory
/// (the managed heap, native allocations, the GL driver's copies of textures) against mapped files
/// (libraries, precompiled assemblies, fonts), with the files that hold the most.
/// </summary>
internal sealed record MemoryBreakdown(double RssMiB, double AnonymousMiB, double FileMiB, IReadOnlyList<(string File, double MiB)> TopFiles)
{
    public static MemoryBreakdown? Read(int pid)
    {
        var path = $"/proc/{pid}/smaps";
        if (!File.Exists(path)) return null;
        double rss = 0, anonymous = 0;
        var files = new Dictionary<string, double>();
        string? mapping = null;
        foreach (var line in File.ReadLines(path))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                mapping = fields.Length >= 6 && fields[5].StartsWith('/') ? Path.GetFileName(fields[5]) : null;
                continue;
            }
            if (fields.Length < 2 || !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var kib)) continue;
            if (fields[0] == "Rss:")
            {
                rss += kib;
                if (mapping is not null) files[mapping] = files.GetValueOrDefault(mapping) + kib;
            }
            else if (fields[0] == "Anonymous:") anonymous += kib;
        }
        var top = files.OrderByDescending(f => f.Value).Take(5).Select(f => (f.Key, f.Value / 1024)).ToArray();
        return new MemoryBreakdown(rss / 1024, anonymous / 1024, (rss - anonymous) / 1024, top);
    }

    public string Format() =>
        $"resident {RssMiB:0} MiB: anonymous {AnonymousMiB:0}, files {FileMiB:0} ({string.Join(", ", TopFiles.Select(f => $"{f.File} {f.MiB:0}"))})";
}
