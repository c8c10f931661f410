using System.Globalization;
using Quillon.Fuzz;
using Quillon.Fuzz.Targets;

// quillon-fuzz afl <target>                 one target under afl-fuzz (the assemblies instrumented by sharpfuzz)
// quillon-fuzz seeds <folder>               each target's seed inputs, as <folder>/<target>/seed-N
// quillon-fuzz smoke [mutations] [target]   in process: seeds plus that many mutations (default 2000) per target
// quillon-fuzz replay <target> <file>       one input, with the exception it raises
var command = args.ElementAtOrDefault(0);
var files = RepositoryFiles.Find();
switch (command)
{
    case "afl":
        var target = FuzzTargets.Named(args[1]);
        SharpFuzz.Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            target.Run(buffer.ToArray());
        });
        return 0;
    case "seeds":
        foreach (var t in FuzzTargets.All)
        {
            var folder = Directory.CreateDirectory(Path.Combine(args[1], t.Name)).FullName;
            var n = 0;
            foreach (var seed in t.Seeds(files)) File.WriteAllBytes(Path.Combine(folder, $"seed-{++n}"), seed);
        }
        return 0;
    case "smoke":
        var mutations = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        var chosen = args.Length > 2 ? [FuzzTargets.Named(args[2])] : FuzzTargets.All;
        var crashFolder = Path.Combine(Path.GetTempPath(), "quillon-fuzz-crashes");
        var failed = false;
        foreach (var t in chosen)
        {
            var outcome = new MutationRun(t, files, crashFolder).Run(mutations, seed: 20);
            Console.WriteLine($"{outcome.Target}: {outcome.Executions} executions, {outcome.Crashes.Count} crashes");
            foreach (var crash in outcome.Crashes) Console.WriteLine("  " + crash);
            failed |= outcome.Crashes.Count > 0;
        }
        return failed ? 1 : 0;
    case "replay":
        FuzzTargets.Named(args[1]).Run(File.ReadAllBytes(args[2]));
        Console.WriteLine("no crash");
        return 0;
    default:
        Console.Error.WriteLine("usage: quillon-fuzz afl <target> | seeds <folder> | smoke [mutations] [target] | replay <target> <file>");
        Console.Error.WriteLine("targets: " + string.Join(", ", FuzzTargets.All.Select(t => t.Name)));
        return 2;
}
