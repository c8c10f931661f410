namespace Quillon.Game.Common;

/// <summary>A level or configuration resource could not be read; the message names the resource and the problem.</summary>
public sealed class ContentReadException(string source, string problem, Exception? inner = null)
    : Exception(source + ": " + problem, inner)
{
    public string Resource { get; } = source;
}
