namespace Quillon.App.Startup;

/// <summary>
/// Where the game keeps its files: preferences under the configuration home, the built-in
/// backend's database under the data home, generated art under the cache home — all inside
/// one folder when --data-dir is given.
/// </summary>
public sealed record DataFolders(string Config, string Data, string Cache)
{
    private const string AppFolder = "selvane-quorrel";

    public string PreferencesFile => Path.Combine(Config, "preferences.json");

    public static DataFolders From(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DataFolders(Path.Combine(root, "config"), Path.Combine(root, "data"), Path.Combine(root, "cache"));
        }
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) =>
            Path.Combine(environment(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback), AppFolder);
        return new DataFolders(Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_DATA_HOME", ".local/share"), Xdg("XDG_CACHE_HOME", ".cache"));
    }

    /// <summary>
    /// The first folder holding the player's progress that cannot take a write now (a full disk, a read-only mount),
    /// or null when both can.
    /// </summary>
    public string? Unwritable()
    {
        foreach (var folder in new[] { Config, Data })
        {
            var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
            try
            {
                using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
                    file.Write(new byte[4096]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return folder;
            }
            finally
            {
                TryDelete(probe);
            }
        }
        return null;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder never got it.
        }
    }

    public void Create()
    {
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
    }
}
