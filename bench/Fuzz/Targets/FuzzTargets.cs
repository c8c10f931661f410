/*
 * Holds one shared instance of each target, so the command line can list them, run them all or
 * look one up by its exact, case-sensitive name.
 */
namespace Quillon.Fuzz.Targets;

/// <summary>Every target by the name the command line gives it.</summary>
public static class FuzzTargets
{
    public static IReadOnlyList<IFuzzTarget> All { get; } =
    [
        new LevelFileTarget(), new SnapshotRecordTarget(), new PreferencesTarget(),
        new StoryTarget(), new CatalogueTarget(), new RequestBodyTarget(),
    ];

    public static IFuzzTarget Named(string name) =>
        All.FirstOrDefault(t => t.Name == name)
        ?? throw new ArgumentException($"no fuzz target '{name}'; the targets are {string.Join(", ", All.Select(t => t.Name))}");
}
