using Quillon.Fuzz.Targets;

namespace Quillon.Fuzz;

/// <summary>
/// The in-process mode: every seed, then a fixed number of mutations of the seeds and of mutants that ran
/// clean. No coverage guidance, but deterministic and quick, so CI exercises every reader on every run.
/// </summary>
public sealed class MutationRun(IFuzzTarget target, RepositoryFiles files, string crashFolder)
{
    private const int CorpusCap = 256;

    public sealed record Outcome(string Target, long Executions, IReadOnlyList<string> Crashes);

    public Outcome Run(int mutations, int seed)
    {
        var corpus = target.Seeds(files).ToList();
        var crashes = new Dictionary<string, string>();
        long executions = 0;
        foreach (var input in corpus.ToList()) Execute(input, crashes, ref executions);

        var mutator = new Mutator(seed);
        var random = new Random(seed);
        for (var i = 0; i < mutations; i++)
        {
            var mutant = mutator.Mutate(corpus[random.Next(corpus.Count)], corpus[random.Next(corpus.Count)]);
            if (Execute(mutant, crashes, ref executions) && corpus.Count < CorpusCap && random.Next(8) == 0) corpus.Add(mutant);
        }
        return new Outcome(target.Name, executions, crashes.Values.ToList());
    }

    private bool Execute(byte[] input, Dictionary<string, string> crashes, ref long executions)
    {
        executions++;
        try
        {
            target.Run(input);
            return true;
        }
        catch (Exception error)
        {
            // One report per kind of crash and the place it was thrown.
            var where = error.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
            var key = error.GetType().FullName + " " + where;
            if (!crashes.ContainsKey(key))
            {
                Directory.CreateDirectory(crashFolder);
                var file = Path.Combine(crashFolder, $"{target.Name}-crash-{crashes.Count + 1}");
                File.WriteAllBytes(file, input);
                crashes[key] = $"{error.GetType().Name}: {error.Message} {where} (input in {file})";
            }
            return false;
        }
    }
}
