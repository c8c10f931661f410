using System.Text.Json.Nodes;
using Quillon.Backend;

namespace Quillon.Game.Tests.Profile.Support;

/// <summary>
/// The shipped backend content with one more grant source, "test_grant", that a client may ask for without evidence
/// (up to 500 views, 10 diamonds, 5 energy and 3 of each booster, once a day, 5 points). The game itself asks for no
/// such grant: every value it earns is paid by the server's own rules. The tests of how the profile sends a grant, takes
/// its answer and recovers from its failures need one the server pays.
/// </summary>
public static class TestGrantContent
{
    public const string Source = "test_grant";

    private static readonly Lazy<string> folder = new(Create);

    public static string Directory => folder.Value;

    private static string Create()
    {
        var shipped = new BackendOptions().ContentDirectory;
        var copy = Path.Combine(Path.GetTempPath(), "quillon-profile-tests", "content-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(copy);
        foreach (var file in System.IO.Directory.GetFiles(shipped)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var sources = Path.Combine(copy, "grant-sources.json");
        var policies = JsonNode.Parse(File.ReadAllText(sources))!.AsObject();
        policies[Source] = JsonNode.Parse("""
            {
              "evidence": "none",
              "currencies": { "VW": 500, "DM": 10, "EN": 5 },
              "items": { "hammer": 3, "bomb": 3, "switch": 3, "color-bomb": 3 },
              "perDay": 1,
              "experience": 5
            }
            """);
        File.WriteAllText(sources, policies.ToJsonString());
        return copy;
    }
}
