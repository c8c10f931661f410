/*
 * Checks the generator of made-up players from two sides. The first test turns whole populations
 * into text and compares them, so a difference in any written field or picture shows up. The
 * second creates 200 players from one seed, checks their levels, names and points, then rebuilds
 * each picture in a single SnapshotDeconstructor and renders one of them.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Rating;

/// <summary>The made-up players' pictures: the same seed gives the same players, and every picture rebuilds from the catalogue.</summary>
public sealed class PopulationTests
{
    /// <summary>
    /// A fixed time, handed to every Create call, keeps the clock from making two runs of the same
    /// seed differ.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly ContentFolder Content = ContentFolder.Find();

    private static string Text(IReadOnlyList<BotPlayer> players) =>
        string.Join('\n', players.Select(p => $"{p.Key} {p.Name} {p.Gender} {p.Level} {p.Xp} {p.TotalXp} " + string.Join(' ', p.Snapshots.Select(SnapshotJson.Write))));

    [Fact]
    public void A_seed_always_gives_the_same_players_and_another_seed_others()
    {
        var population = BotPopulation.FromContent(Content);
        // The second population is built anew from the content, so the match cannot come from
        // anything the first one remembers.
        Assert.Equal(Text(population.Create(40, 7, Now)), Text(BotPopulation.FromContent(Content).Create(40, 7, Now)));
        Assert.NotEqual(Text(population.Create(40, 7, Now)), Text(population.Create(40, 8, Now)));
        // A larger population of the same seed starts with the same players.
        Assert.Equal(Text(population.Create(10, 7, Now)), Text(population.Create(40, 7, Now).Take(10).ToList()));
    }

    [Fact]
    public void Players_have_a_plausible_spread_and_every_seeded_picture_rebuilds_from_the_catalogue()
    {
        var config = StructureConfig.Load(Content);
        var catalogue = new SnapshotCatalogue(config);
        var levels = XPDetails.Load(Content.Root);
        var players = new BotPopulation(catalogue, levels).Create(200, 1, Now);

        Assert.Equal(200, players.Select(p => p.Key).Distinct().Count());
        Assert.All(players, p => Assert.InRange(p.Snapshots.Count, 1, BotPopulation.MaxPictures));
        // Total points are what all finished levels required plus the points within the current
        // one: at level 3, the needs of levels 1 and 2 plus Xp. At level 1 the sum is empty and
        // the total equals Xp.
        Assert.All(players, p => Assert.Equal(Enumerable.Range(1, p.Level - 1).Sum(l => levels.Of(l).XpRequired) + p.Xp, p.TotalXp));
        Assert.True(players.Count(p => p.Level <= 10) > players.Count(p => p.Level > 30), "most players are in the first levels");
        // Names must come in more than one script: at least one holds a character of the Unicode
        // Arabic block, and at least one is pure ASCII.
        Assert.Contains(players, p => p.Name.Any(c => c is >= '\u0600' and <= '\u06FF'));
        Assert.Contains(players, p => p.Name.All(char.IsAscii));
        Assert.True(players.SelectMany(p => p.Snapshots).Select(s => s.buildingId).Distinct().Count() == config.Buildings.Count, "pictures of every building");

        var staging = new SnapshotDeconstructor(catalogue);
        using var renderer = new HeadlessRenderer(Vector2.One);
        foreach (var picture in players.SelectMany(p => p.Snapshots))
        {
            // Problem returns null for a picture the catalogue can build; this is asked before the
            // room is constructed from it.
            Assert.Null(catalogue.Problem(picture));
            staging.ConstructRoom(picture, placeExtras: true);
            // The framing the record stores is the framing the studio keeps: inside the room.
            var (position, zoom) = (staging.CameraPosition, staging.CameraZoom);
            // Position and zoom were read before this call, so an unchanged position proves that
            // the stored framing already lay within the bounds.
            staging.KeepInBounds();
            Assert.Equal(position, staging.CameraPosition);
            Assert.InRange(zoom, 0.1f, SnapshotDeconstructor.StartZoom);
        }

        // The first player surely has a picture to render, as the count check above demands at
        // least one for each.
        using var one = staging.Render(renderer, players[0].Snapshots[0], large: false);
        Assert.Equal(SnapshotDeconstructor.SmallSize, one.Width);
    }
}
