using System.Text;
using Quillon.Engine.Preferences;

namespace Quillon.Fuzz.Targets;

/// <summary>A preferences file on disk: whatever it holds, opening it and reading every key by every type must not throw.</summary>
public sealed class PreferencesTarget : IFuzzTarget
{
    // Made on the first input only, so that listing or choosing another target leaves nothing behind.
    private readonly Lazy<string> folder = new(() => Directory.CreateTempSubdirectory("quillon-fuzz-prefs-").FullName);

    public string Name => "preferences";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files)
    {
        yield return Encoding.UTF8.GetBytes("""{"Energy": 5, "MusicOn": 1, "Volume": 0.75, "PlayerName": "Selvane", "LastDialogue": "London/1"}""");
        yield return Encoding.UTF8.GetBytes("{}");
    }

    public void Run(byte[] input)
    {
        var file = Path.Combine(folder.Value, "prefs.json");
        File.WriteAllBytes(file, input);
        var store = new PreferenceStore(file);
        foreach (var key in store.Keys.ToList())
        {
            store.GetInt(key);
            store.GetFloat(key);
            store.GetString(key);
        }
        if (store.RecoveredBackup is { } backup) File.Delete(backup);
    }
}
