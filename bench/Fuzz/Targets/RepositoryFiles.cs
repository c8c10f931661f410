namespace Quillon.Fuzz.Targets;

/// <summary>The checkout the fuzzer runs from, found by walking up to the solution file.</summary>
public sealed class RepositoryFiles(string root)
{
    public string Root { get; } = root;

    /// <summary>From the working folder, then from the binaries (a build may be written outside the checkout).</summary>
    public static RepositoryFiles Find() =>
        Above(Environment.CurrentDirectory) ?? Above(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("no SelvaneQuorrel.slnx above " + Environment.CurrentDirectory);

    private static RepositoryFiles? Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SelvaneQuorrel.slnx")))
                return new RepositoryFiles(dir.FullName);
        return null;
    }

    public byte[] Content(params string[] parts) => File.ReadAllBytes(Path.Combine([Root, "content", .. parts]));

    public IEnumerable<byte[]> ContentFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, "content", folder), pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes);
}
