using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>
/// The debug aid's reset on the backend: the stored records cleared, the stars, diamonds and views
/// taken to zero, the energy brought to 5, the statistics reset by the backend's privileged operation.
/// Each step waits for the one before; a failed step is logged and the reset goes on.
/// </summary>
public sealed class DebugReset
{
    private const int StartEnergy = 5;

    private readonly MainThreadBackend backend;

    public DebugReset(MainThreadBackend backend) => this.backend = backend;

    public void Run(Action then)
    {
        var cleared = StoredCollections.Keys.ToDictionary(k => k, _ => (string?)null);
        backend.SendReplacing(c => c.UpdateUserDataAsync(cleared), null, Ignored("clearing the stored records"));
        backend.Send(c => c.GetInventoryAsync(), inventory =>
        {
            var steps = new List<Action<Action>>();
            foreach (var code in new[] { "ST", "DM", "VW" })
                if (inventory.Currencies.GetValueOrDefault(code) is var balance and > 0)
                    steps.Add(next => backend.Send(c => c.SubtractCurrencyAsync(code, balance), _ => next(), Then(next)));
            // Energy goes to 5 by the shortest way: taking the excess needs no privilege, only topping up does.
            var energy = inventory.Currencies.GetValueOrDefault("EN");
            if (energy > StartEnergy)
                steps.Add(next => backend.Send(c => c.SubtractCurrencyAsync("EN", energy - StartEnergy), _ => next(), Then(next)));
            else if (energy < StartEnergy)
                steps.Add(next => backend.Send(
                    c => c.GrantAsync(new GrantRequest(GrantSources.Debug, new Dictionary<string, int> { ["EN"] = StartEnergy - energy })), _ => next(), Then(next)));
            steps.Add(next => backend.Send(c => c.ResetStatisticsAsync(), _ => next(), Then(next)));
            RunInOrder(steps, then);
        }, Ignored("reading the inventory for the reset"));
    }

    private static void RunInOrder(List<Action<Action>> steps, Action done, int index = 0)
    {
        if (index == steps.Count) done();
        else steps[index](() => RunInOrder(steps, done, index + 1));
    }

    private static Action<BackendError> Then(Action next) => error =>
    {
        Log.Warning($"a reset step failed: {error.Name} ({error.Code})");
        next();
    };

    private static Action<BackendError> Ignored(string what) => error => Log.Warning($"{what} failed: {error.Name} ({error.Code})");
}
