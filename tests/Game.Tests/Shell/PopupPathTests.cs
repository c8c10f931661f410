using System.Text.RegularExpressions;
using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.Shell;

/// <summary>
/// Every popup path the code names must open something. The paths of popups still to come are
/// listed; the code does not show the buttons that lead to them while the registry has none.
/// </summary>
public partial class PopupPathTests
{
    /// <summary>Named by the code, not built yet. When one lands, take it off this list.</summary>
    public static readonly string[] Awaited = [];

    [GeneratedRegex("\"(Popups/[A-Za-z0-9]+)\"")]
    private static partial Regex PopupLiteral();

    private static PopupRegistry GameRegistry()
    {
        // As the game fills it at start-up.
        var registry = new PopupRegistry();
        ShellPopups.Register(registry);
        EconomyPopups.Register(registry);
        ProfilePopups.Register(registry);
        WorldScenes.RegisterPopups(registry);
        HouseViewScenes.RegisterPopups(registry, ContentFolder.Find());
        PlayPopups.Register(registry);
        NewsletterPopups.Register(registry);
        RatingPopups.Register(registry);
        SpinWheelPopups.Register(registry);
        TabletPopups.Register(registry);
        return registry;
    }

    private static SortedSet<string> NamedPaths()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) dir = dir.Parent ?? throw new DirectoryNotFoundException("no src/Game above the tests");
        var src = Path.Combine(dir.FullName, "src");
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var project in new[] { "Game", "App" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
                foreach (System.Text.RegularExpressions.Match match in PopupLiteral().Matches(File.ReadAllText(file)))
                    paths.Add(match.Groups[1].Value);
        return paths;
    }

    [Fact]
    public void EveryPopupPathTheCodeNamesOpensAPopup()
    {
        var registry = GameRegistry();
        var named = NamedPaths();
        Assert.Contains(PlayPopups.Win, named);
        var missing = named.Where(p => !registry.Has(p) && !Awaited.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "named in the code but opening nothing: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheAwaitedPopupsAreStillMissingAndStillNamed()
    {
        var registry = GameRegistry();
        var named = NamedPaths();
        foreach (var path in Awaited)
        {
            Assert.False(registry.Has(path), $"{path} is registered now: take it off the awaited list");
            Assert.Contains(path, named);
        }
    }
}
