namespace Quillon.LevelLab.Sheets;

/// <summary>A folder of its own under the temp folder (a cold art cache, a fresh backend), deleted when disposed.</summary>
public sealed class ScratchFolder(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held for a moment (SQLite's); the temp folder is cleaned up by the system.
        }
    }
}
