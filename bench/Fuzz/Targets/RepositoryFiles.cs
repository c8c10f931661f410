namespace Quillon.Fuzz.Targets;

/// <summary>The checkout the fuzzer runs from, found by walking up to the solution file.</summary>
public sealed class RepositoryFiles(string root)
{
    public string Root { get; } = root;

    public static RepositoryFiles Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SelvaneQuorrel.slnx")))
                return new RepositoryFiles(dir.FullName);
        throw new DirectoryNotFoundException("no SelvaneQuorrel.slnx above " + AppContext.BaseDirectory);
    }

    public byte[] Content(params string[] parts) => File.ReadAllBytes(Path.Combine([Root, "content", .. parts]));

    public IEnumerable<byte[]> ContentFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, "content", folder), pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes);
}
