using System.Globalization;
using Quillon.StartupBench;

// Start-up and memory of the game against a bare raylib window, in alternating pairs. Under Xvfb, after
// `dotnet build -c Release src/App`:
//   xvfb-run -a -s "-noreset -screen 0 1920x1080x24" dotnet run -c Release --project bench/Startup [-- --pairs 3 --window 1280x720]
// With --before <Quillon.App.dll of an earlier build> each pair starts that build too and the table compares the two.
// The bare window itself is this program with --bare.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var window = Arg("--window", "1280x720");
var size = window.Split('x').Select(int.Parse).ToArray();
if (args.Contains("--bare")) return BareWindow.Run(size[0], size[1]);

var pairs = int.Parse(Arg("--pairs", "3"), CultureInfo.InvariantCulture);
var app = Arg("--app", Path.Combine(RepositoryRoot(), "src/App/bin/Release/net10.0/Quillon.App.dll"));
if (!File.Exists(app))
{
    Console.Error.WriteLine($"build the game first (dotnet build -c Release src/App): {app} is missing");
    return 1;
}
var before = Arg("--before", "");
return new StartupBench(app, typeof(BareWindow).Assembly.Location, window, before.Length > 0 ? before : null).Run(pairs);

string Arg(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "SelvaneQuorrel.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
