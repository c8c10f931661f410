using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Engine.Preferences;

/// <summary>
/// The device's key-value store: ints, floats and strings in one JSON file. Saving writes a
/// temporary file and renames it over the old one, so a crash mid-write never leaves half a file;
/// a file that cannot be read is kept beside it as a backup and the store starts empty.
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

    public void Save()
    {
        if (path is null) return;
        var obj = new JsonObject();
        foreach (var (key, value) in values)
            obj[key] = value.DeepClone();
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = path + ".tmp";
        // The store holds the device's login credential: only the player may read it.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            obj.WriteTo(writer);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
                if (node is JsonValue value)
                    values[key] = (JsonValue)value.DeepClone();
        }
        // A key written twice is an ArgumentException of the JSON object, not a JsonException.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            var backup = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Copy(file, backup, overwrite: true);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(backup, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            RecoveredBackup = backup;
            Log.Warning($"preferences in {file} could not be read ({ex.Message}); kept them as {backup} and started with defaults");
        }
    }
}
