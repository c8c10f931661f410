using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Engine.Preferences;

/// <summary>
/// The device's key-value store: ints, floats and strings in one JSON file. Saving writes a
/// temporary file and renames it over the old one, so a crash mid-write never leaves half a file,
/// and the file it replaces stays beside it as the last good copy (".bak"). A file that cannot be
/// read (a failing disk, a stray edit) is kept aside and the store starts from that last good copy,
/// or empty when there is none: the device's login lives here, and losing it loses the player.
/// Without a path the store lives in memory only (tests, tools).
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, JsonValue> values = new(StringComparer.Ordinal);
    private readonly string? path;

    public PreferenceStore(string? path = null)
    {
        this.path = path;
        if (path is not null) Load(path);
    }

    public string? FilePath => path;

    /// <summary>Set when the file on disk could not be read at start; where the bad copy was kept.</summary>
    public string? RecoveredBackup { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.TryGetValue(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.TryGetValue(out double d) ? (float)d : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = JsonValue.Create(value);
    public void SetFloat(string key, float value) => values[key] = JsonValue.Create((double)value);
    public void SetString(string key, string value) => values[key] = JsonValue.Create(value);

    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// Writes the values out. A disk that is full or read-only fails the write, not the game: the values stay in
    /// memory, the file on disk stays as it was, and the next save tries again.
    /// </summary>
    public void Save()
    {
        if (path is null) return;
        var obj = new JsonObject();
        foreach (var (key, value) in values)
            obj[key] = value.DeepClone();
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Write(obj, temp);
            if (File.Exists(path)) File.Replace(temp, path, BackupOf(path));
            else File.Move(temp, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences could not be saved to {path} ({ex.Message}); they are kept until the next save");
            TryDelete(temp);
        }
    }

    private static void Write(JsonObject obj, string temp)
    {
        // The store holds the device's login credential: only the player may read it.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(temp, options);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        obj.WriteTo(writer);
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    private static string BackupOf(string file) => file + ".bak";

    private void Load(string file)
    {
        // A crash between the two renames of a save leaves only the last good copy.
        if (!File.Exists(file))
        {
            if (File.Exists(BackupOf(file)) && !TryRead(BackupOf(file), out _))
                Log.Warning($"preferences in {file} are missing and their last good copy cannot be read; started with defaults");
            return;
        }
        if (TryRead(file, out var problem)) return;
        values.Clear();
        var aside = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        File.Copy(file, aside, overwrite: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        RecoveredBackup = aside;
        var restored = File.Exists(BackupOf(file)) && TryRead(BackupOf(file), out _);
        // Put back now: the next save would otherwise keep the damaged file as the last good copy.
        if (restored) File.Copy(BackupOf(file), file, overwrite: true);
        Log.Warning($"preferences in {file} could not be read ({problem}); kept them as {aside} and started "
            + (restored ? $"from the last good copy {BackupOf(file)}" : "with defaults"));
    }

    private bool TryRead(string file, out string? problem)
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            var read = new Dictionary<string, JsonValue>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
                if (node is JsonValue value)
                    read[key] = (JsonValue)value.DeepClone();
            foreach (var (key, value) in read) values[key] = value;
            problem = null;
            return true;
        }
        // A key written twice is an ArgumentException of the JSON object, not a JsonException.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            problem = ex.Message;
            return false;
        }
    }
}
