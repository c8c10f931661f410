namespace Quillon.Fuzz.Targets;

/// <summary>
/// One reader of outside input. <see cref="Run"/> feeds it the input and lets through only what the reader
/// was never meant to throw: its own clear errors are caught there, so any exception that escapes is a crash.
/// </summary>
public interface IFuzzTarget
{
    string Name { get; }

    /// <summary>Well-formed inputs to start from, taken from the shipped content where there is some.</summary>
    IEnumerable<byte[]> Seeds(RepositoryFiles files);

    void Run(byte[] input);
}
