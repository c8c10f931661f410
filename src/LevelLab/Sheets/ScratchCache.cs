namespace Quillon.LevelLab.Sheets;

/// <summary>An art cache of its own under the temp folder, so a run times a truly cold start; deleted when disposed.</summary>
public sealed class ScratchCache : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("selvane-lab-art-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder is cleaned up by the system.
        }
    }
}
