using Quillon.Game.Common;

namespace Quillon.Game.Tests.Play.Support;

/// <summary>The shipped configuration and levels written by the test.</summary>
public sealed class MemoryContent : IMatch3Content
{
    private static readonly Lazy<string> Configuration = new(() => ContentFolder.Find().ReadText(Match3Resources.ConfigurationPath));
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public void Add(Level level) => texts[Match3Resources.LevelPath(level.id)] = Match3Json.Write(level);

    /// <summary>Ships <paramref name="level"/> as the sponsor campaign's level of its id.</summary>
    public void AddCampaign(Level level) => texts[Match3Resources.PathOf(level.id, campaign: true)] = Match3Json.Write(level);

    public string ReadText(string resourcePath) =>
        resourcePath == Match3Resources.ConfigurationPath ? Configuration.Value
        : texts.TryGetValue(resourcePath, out var text) ? text
        : throw new ContentReadException(resourcePath, "not in the test's content");
}
