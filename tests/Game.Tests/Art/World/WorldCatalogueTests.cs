/*
 * Checks the shipped world catalogue against itself, the sprite recipes and the translation
 * tables. The tests only read two static fields, the catalogue and the recipes by name, so their
 * order does not matter. Sprite sizes come from the recipes through Size, and no picture is
 * painted. Several rules lean on each other: list order, ids and key numbers must agree, and the
 * map must mirror the buildings one for one.
 */
using Quillon.Engine.Localisation;
using System.Text.Json;
using Quillon.Game.Art;
using Quillon.Game.Art.World;

namespace Quillon.Game.Tests.Art.World;

/// <summary>The shipped world catalogue keeps the invariants the house, the journal and the map rely on.</summary>
public sealed class WorldCatalogueTests
{
    private static readonly WorldCatalogue Catalogue = WorldCatalogueFile.Default;
    /// <summary>
    /// Building this throws on a duplicate sprite name, which would fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, SpriteRecipe> Recipes = SpriteCatalog.All().ToDictionary(r => r.Name);

    public static TheoryData<string> Languages() => ["English", "Arabic"];

    [Fact]
    public void Buildings_open_in_order_London_then_Lebanon_then_Dubai()
    {
        Assert.Equal(["London", "Lebanon", "Dubai"], Catalogue.Buildings.Select(b => b.Name));
        // Each building after the first must name the one before it, so the chain of unlocking
        // follows the list order.
        Assert.Equal(["", "London", "Lebanon"], Catalogue.Buildings.Select(b => b.UnlockedByBuilding));
    }

    [Fact]
    public void There_are_forty_eight_decorations_four_per_room_in_four_rooms_per_building()
    {
        Assert.All(Catalogue.Buildings, b => Assert.Equal(4, b.Rooms.Count));
        Assert.All(Catalogue.Rooms(), r => Assert.Equal(4, r.Room.Decorations.Count));
        // Three buildings of four rooms with four decorations each: 3 * 4 * 4 = 48.
        Assert.Equal(48, Catalogue.TotalDecorationCount);
        // Ties the catalogue's own total to a count made by walking the rooms, so the two cannot
        // drift apart.
        Assert.Equal(Catalogue.TotalDecorationCount, Catalogue.Rooms().Sum(r => r.Room.Decorations.Count));
    }

    [Fact]
    public void Key_room_numbers_run_from_zero_without_gaps_and_name_the_decorations()
    {
        foreach (var (_, room) in Catalogue.Rooms())
        {
            // Compares in list order, so a decoration's number is also its position: 0, 1, 2, 3.
            Assert.Equal(Enumerable.Range(0, room.Decorations.Count), room.Decorations.Select(d => d.KeyRoomNumber));
            Assert.All(room.Decorations, d => Assert.Equal(d.KeyRoomNumber.ToString(), d.Name));
        }
    }

    [Fact]
    public void Every_decoration_has_the_not_built_look_first_and_at_least_three_built_looks()
    {
        foreach (var decoration in Catalogue.Rooms().SelectMany(r => r.Room.Decorations))
        {
            // Four looks are the unbuilt one plus at least three built ones.
            Assert.True(decoration.Variants.Count >= 4, $"{decoration.NameTerm} has {decoration.Variants.Count} looks");
            // An id equals its position in the list, so inserting a look in the middle means
            // renumbering those after it.
            Assert.Equal(Enumerable.Range(0, decoration.Variants.Count), decoration.Variants.Select(v => v.Id));
            Assert.Equal("not built", decoration.Variants[0].Name);
            // A built look is named after a FurnitureStyle value; upper and lower case do not
            // matter.
            Assert.All(decoration.Variants.Skip(1), v => Assert.True(Enum.TryParse<FurnitureStyle>(v.Name, true, out _), $"{v.Sprite}: unknown style {v.Name}"));
        }
    }

    [Fact]
    public void Names_and_keys_are_unique_and_carry_no_braces()
    {
        // Uniqueness is judged on building and room together, so two buildings may each have a
        // room of the same name.
        var rooms = Catalogue.Rooms().Select(r => r.Building.Name + "_" + r.Room.Name).ToList();
        Assert.Equal(rooms.Count, rooms.Distinct().Count());
        var keys = Catalogue.Buildings.Select(b => b.Name).Concat(Catalogue.Rooms().Select(r => r.Room.Name));
        // The underscore is barred because it joins the two names: "A_B" with "C" and "A" with
        // "B_C" would both become "A_B_C".
        Assert.All(keys, k => Assert.DoesNotMatch("[{}_ ]", k));
        Assert.All(Catalogue.Rooms().SelectMany(r => r.Room.Decorations), d => Assert.EndsWith(" name", d.NameTerm));
    }

    [Fact]
    public void Every_sprite_the_catalogue_names_is_in_the_art_library_at_the_size_of_its_spot()
    {
        foreach (var (_, room) in Catalogue.Rooms())
        {
            Assert.Equal((room.Width, room.Height), Size(room.Background));
            Assert.Equal((Thumbnail.Size, Thumbnail.Size), Size(room.Icon));
            foreach (var decoration in room.Decorations)
            {
                // Each look, the unbuilt one included, has the size of the decoration's spot, so
                // changing looks does not change the area covered.
                Assert.All(decoration.Variants, v => Assert.Equal((decoration.Width, decoration.Height), Size(v.Sprite)));
                Assert.All(decoration.Variants, v => Assert.Equal((Thumbnail.Size, Thumbnail.Size), Size(v.Icon)));
                // Shoes and veil have sizes of their own, apart from the dress.
                if (decoration.Dress is { } dress)
                    Assert.All([dress.Shoes, dress.Veil], p => Assert.Equal((p.Width, p.Height), Size(p.Sprite)));
            }
        }
    }

    [Fact]
    public void Every_map_sprite_is_in_the_art_library_at_its_size()
    {
        var map = Catalogue.Map;
        Assert.Equal((map.Width, map.Height), Size(map.Background));
        Assert.Equal((map.Marker.Width, map.Marker.Height), Size(map.Marker.Sprite));
        foreach (var house in map.Houses)
        {
            Assert.Equal((house.Width, house.Height), Size(house.OpenSprite));
            Assert.Equal((house.Width, house.Height), Size(house.LockedSprite));
            // The lit and unlit path pictures need only match each other, so switching between
            // them keeps the size.
            Assert.Equal(Size(house.PathOnSprite), Size(house.PathOffSprite));
        }
    }

    [Fact]
    public void Decorations_sit_inside_their_room()
    {
        foreach (var decoration in Catalogue.Rooms().SelectMany(r => r.Room.Decorations.Select(d => (r.Room, d))))
        {
            var (room, d) = decoration;
            // Touching the edge is allowed: X 900 with width 100 fits a room 1000 wide.
            Assert.True(d.X >= 0 && d.Y >= 0 && d.X + d.Width <= room.Width && d.Y + d.Height <= room.Height, $"{d.NameTerm} leaves its room");
            // The upper bound is half the room's height in units: a room 1000 pixels high at 100
            // pixels per unit would allow up to 5.
            Assert.InRange(d.ZoomLevel, 0.5, room.Height / 2.0 / Catalogue.PixelsPerUnit);
        }
    }

    [Fact]
    public void Room_frames_lie_side_by_side_and_match_their_backgrounds()
    {
        foreach (var building in Catalogue.Buildings)
        {
            // The running left edge in units. Rooms 10 and 8 wide must start at 0 and 10, and a
            // third at 18, with no gap or overlap.
            var left = 0.0;
            foreach (var room in building.Rooms)
            {
                Assert.Equal(left, room.Frame.X, 3);
                // The cast keeps the fraction that dividing whole numbers would drop; values are
                // compared to three decimals.
                Assert.Equal(room.Width / (double)Catalogue.PixelsPerUnit, room.Frame.Width, 3);
                Assert.Equal(room.Height / (double)Catalogue.PixelsPerUnit, room.Frame.Height, 3);
                left += room.Frame.Width;
            }
        }
    }

    [Fact]
    public void The_map_has_one_house_per_building_and_one_path_piece_per_decoration()
    {
        var map = Catalogue.Map;
        // Has to come before the loop: Zip pairs by position and stops at the shorter list, so a
        // missing or misplaced house would otherwise slip by or be checked against the wrong
        // building.
        Assert.Equal(Catalogue.Buildings.Select(b => b.Name), map.Houses.Select(h => h.HouseKey));
        foreach (var (house, building) in map.Houses.Zip(Catalogue.Buildings))
        {
            Assert.Equal(building.Rooms.Sum(r => r.Decorations.Count), house.PathPieces.Count);
            // Strictly inside the map, so a piece on the very edge fails.
            Assert.All(house.PathPieces, p => Assert.True(p.X is > 0 and < 1920 && p.Y > 0 && p.Y < map.Height));
        }
    }

    [Fact]
    public void The_per_scene_name_lists_cover_every_world_sprite_once()
    {
        var lists = Catalogue.Buildings.Select(b => WorldSpriteNames.ForBuilding(Catalogue, b.Name)).Append(WorldSpriteNames.ForMap(Catalogue.Map)).ToList();
        var all = lists.SelectMany(l => l).ToList();
        // No name may be in two lists or twice in one. With the next check, which compares against
        // the full set of world recipes, each sprite is listed exactly once.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(WorldSprites.Recipes(Catalogue).Select(r => r.Name).Order(), all.Order());
    }

    [Fact]
    public void Every_decoration_kind_has_a_painter()
    {
        var kinds = Catalogue.Rooms().SelectMany(r => r.Room.Decorations).Select(d => d.Kind).Distinct();
        // A new kind in the catalogue needs its painter registered in FurniturePainters before
        // this passes.
        Assert.All(kinds, k => Assert.Contains(k, FurniturePainters.Kinds));
    }

    [Fact]
    public void Exactly_one_decoration_is_the_dress_with_its_shoes_and_veil()
    {
        var dresses = Catalogue.Rooms().SelectMany(r => r.Room.Decorations).Where(d => d.Dress is not null).ToList();
        var dress = Assert.Single(dresses);
        Assert.Equal("dress", dress.Kind);
        // The higher Order is drawn later and so lies on top.
        Assert.True(dress.Dress!.Veil.Order > dress.Order, "the veil must draw over the dress");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_building_room_and_decoration_term_is_translated(string language)
    {
        var localiser = Localiser.LoadFrom(Path.Combine(AppContext.BaseDirectory, "content", "localisation"));
        var table = localiser.TableOf(language);
        // Five terms per building, one per room and two per decoration; with the counts checked
        // above that is 15 + 12 + 96 = 123.
        var terms = Catalogue.Buildings.SelectMany(b => new[] { b.NameTerm, b.TitleTerm, b.DescriptionTerm, b.GiftTitleTerm, b.GiftDescriptionTerm })
            .Concat(Catalogue.Rooms().Select(r => r.Room.NameTerm))
            .Concat(Catalogue.Rooms().SelectMany(r => r.Room.Decorations).SelectMany(d => new[] { d.NameTerm, d.TitleTerm }));
        foreach (var term in terms)
        {
            // A blank text counts as missing. For Arabic, one character from the Unicode Arabic
            // block is also required, which catches a text left in English.
            Assert.True(table.TryGet(term, out var text) && !string.IsNullOrWhiteSpace(text), $"'{term}' is missing in the {language} table");
            if (language == "Arabic")
                Assert.Matches("[\u0600-\u06FF]", text);
        }
    }

    /// <summary>
    /// Asserts first, so an unknown sprite fails with its name and the recipe is not null below.
    /// </summary>
    private static (int, int) Size(string sprite)
    {
        Assert.True(Recipes.TryGetValue(sprite, out var recipe), $"no sprite named {sprite}");
        return (recipe!.Width, recipe.Height);
    }
}
