using System.Text.Json;

/// <summary>
/// The level table the server computes experience with, read from the same content file so the bar and the popup
/// show what the server pays. Past its last row every level repeats the last row.
/// </summary>
public sealed class XPDetails(IReadOnlyList<XPLevel> levels)
{
    private sealed record Table(List<XPLevel> Levels);

    public static XPDetails Load(string contentRoot)
    {
        var file = Path.Combine(contentRoot, "backend", "experience.json");
        var table = JsonSerializer.Deserialize<Table>(File.ReadAllText(file), JsonSerializerOptions.Web);
        if (table?.Levels is not { Count: > 0 } levels || levels.Any(l => l.XpRequired <= 0))
            throw new InvalidDataException($"{file} needs levels, each with points above 0");
        return new XPDetails(levels.OrderBy(l => l.Level).ToList());
    }

    public XPLevel Of(int level) => levels.FirstOrDefault(l => l.Level == level) ?? levels[^1];

    /// <summary>How far through <paramref name="level"/> the points go, from 0 to 1.</summary>
    public float Progress(int level, int xp) => Math.Clamp(xp / (float)Of(level).XpRequired, 0f, 1f);
}
