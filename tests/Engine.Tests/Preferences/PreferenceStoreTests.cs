/*
 * Checks that saved preferences survive reloads, damaged files and failed writes. Each test works
 * in its own temporary folder, and a second store opened on the same path stands for the next run
 * of the game. Saving goes through a temporary file that is renamed into place, and an earlier
 * good copy is kept, so the tests damage, delete or block these files between a save and a reload.
 * Reading must then give the last good values or defaults.
 */
using Quillon.Engine.Preferences;

namespace Quillon.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    /// <summary>
    /// The nested folder does not exist at first, so a save must create it.
    /// </summary>
    private string FilePath => Path.Combine(folder, "nested", "preferences.json");

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveASaveAndReload()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("num_lives", 5);
        store.SetFloat("volume", 0.25f);
        // Quotes and a character outside ASCII test both the JSON escaping and the file encoding.
        store.SetString("PLAYER_NAME", "Selvane \"Q\" ✓");
        store.Save();

        var reloaded = new PreferenceStore(FilePath);
        Assert.Equal(5, reloaded.GetInt("num_lives"));
        Assert.Equal(0.25f, reloaded.GetFloat("volume"));
        Assert.Equal("Selvane \"Q\" ✓", reloaded.GetString("PLAYER_NAME"));
        Assert.False(File.Exists(FilePath + ".tmp"), "the temporary file is renamed into place");
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    /// <summary>
    /// In order: broken syntax, valid JSON that is not an object, an empty file, and a repeated
    /// key, which counts as damage instead of letting one value win.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"num_lives\": 1, \"num_lives\": 2}")]
    public void ACorruptFileIsKeptAsABackupAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("num_lives"));
        Assert.Equal(1, store.GetInt("sound_enabled", 1));
        Assert.NotNull(store.RecoveredBackup);
        // The backup must hold the damaged text unchanged, so that a player's data can still be
        // looked at by hand.
        Assert.Equal(content, File.ReadAllText(store.RecoveredBackup!));
        // Recovery must leave the store usable: a save to the same path has to work and read back.
        store.SetInt("num_lives", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("num_lives"));
    }

    [Fact]
    public void MissingKeysReadTheirDefaultsAndWrongKindsToo()
    {
        var store = new PreferenceStore();
        store.SetString("name", "x");
        Assert.Equal(0, store.GetInt("absent"));
        // The key exists but holds a string, so the default 7 is returned with no conversion and
        // no exception.
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal("", store.GetString("absent"));
    }

    [Fact]
    public void AnInterruptedSaveLeavesTheLastGoodFile()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("stars", 1);
        store.Save();
        // A crash after the temporary file was written but before the rename leaves a stray .tmp.
        File.WriteAllText(FilePath + ".tmp", "{ \"stars\": 9");
        // The value must be 1, as a leftover temporary file is not taken for the saved one.
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("stars"));
    }

    /// <summary>What a failing disk or a stray edit leaves of the file, and one lost between the two renames of a save.</summary>
    [Theory]
    [InlineData("{ \"DEVICE_ID\": \"AB")]
    [InlineData("\u0000\u0000\u0000")]
    [InlineData(null)]
    public void ADamagedFileIsReadFromItsLastGoodCopyAndPutBack(string? damaged)
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("DEVICE_ID", "AB12");
        store.Save();
        // The second save is what leaves an earlier good copy beside the file. DEVICE_ID is in
        // both versions, so it can be recovered from either.
        store.SetInt("stars", 2);
        store.Save();
        if (damaged is null) File.Delete(FilePath);
        else File.WriteAllText(FilePath, damaged);

        var recovered = new PreferenceStore(FilePath);
        recovered.SetInt("stars", 3);
        recovered.Save();

        Assert.Equal("AB12", recovered.GetString("DEVICE_ID"));
        var reloaded = new PreferenceStore(FilePath);
        Assert.Equal("AB12", reloaded.GetString("DEVICE_ID"));
        Assert.Equal(3, reloaded.GetInt("stars"));
        // Deleting the repaired file forces a read from the copy again. That fails if the save
        // after recovery had put the damaged file in the copy's place.
        File.Delete(FilePath);
        Assert.Equal("AB12", new PreferenceStore(FilePath).GetString("DEVICE_ID"));
    }

    /// <summary>A save that cannot be written (here its temporary file's place is taken by a folder) keeps the values and the old file.</summary>
    [Fact]
    public void ASaveThatCannotBeWrittenKeepsTheValuesAndTheFileOnDisk()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("DEVICE_ID", "AB12");
        store.Save();
        // A folder with the temporary file's name makes writing it fail on any platform, without
        // changing permissions.
        Directory.CreateDirectory(FilePath + ".tmp");

        store.SetInt("stars", 4);
        // This save must fail without throwing; the new value stays in memory and the old file
        // stays as it was.
        store.Save();

        Assert.Equal(4, store.GetInt("stars"));
        Assert.Equal("AB12", new PreferenceStore(FilePath).GetString("DEVICE_ID"));
        Directory.Delete(FilePath + ".tmp");
        // With the way clear, the same store saves the value it kept, with no need to set it
        // again.
        store.Save();
        Assert.Equal(4, new PreferenceStore(FilePath).GetInt("stars"));
    }
}
