/*
 * Drives one logged-in HouseSession through a fixed series of screens and saves a picture at each
 * stop. The first part visits every building twice, before and after it is built; the second walks
 * through the London house's tab and popups and ends on the world map. Profile and scene carry
 * over from step to step, so moving a step changes the pictures after it.
 */
using System.CommandLine;
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Game.Scenes;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// <c>house-shots</c>: renders the house view of every building, unbuilt and fully built, room by
/// room, then the selection tab, the unlock, edit and start popups and the world map, at 1920 x 1080
/// without a window.
/// </summary>
public static class HouseShotsCommand
{
    public static Command Create(TextWriter output)
    {
        var folder = new Argument<string>("folder") { Description = "where the pictures are written (created when missing)" };
        var command = new Command("house-shots", "render every house unbuilt and built, and the selection tab and its popups") { folder };
        command.SetAction(result =>
        {
            var target = SheetFolder.Create(result.GetRequiredValue(folder));
            using var house = new HouseSession();
            // Shares the session's stage and, being declared later, is disposed before it.
            using var host = new HeadlessHost(house.Stage, new Vector2(1920, 1080));
            var shots = new Shots(host, target, output);
            foreach (var building in house.Config.Buildings.Keys)
            {
                // Must come before BuildAll, which changes the profile that later scenes show.
                Rooms(house, shots, building, "unbuilt");
                HouseBuilder.BuildAll(house.Profile, house.Config, building, 2);
                // Waits until the build calls are answered, so that the next scene opens on the
                // finished state.
                house.Settle();
                Rooms(house, shots, building, "built");
            }
            // Settles by itself, so the stars are loaded before the house opens.
            house.EarnStars(3);

            HouseBuilder.Build(house.Profile, house.Config, "London", 1, 3);
            var scene = house.OpenHouse("London");
            scene.RoomIndex = 0;
            scene.selectionTab.Show(scene.building.Rooms[0].Decorations[0]);
            shots.Run(60);
            scene.selectionTab.Select(3);
            shots.Save("selection_tab");
            scene.selectionTab.Confirm();
            shots.Save("unlock_popup");
            scene.CloseCurrentPopup();
            scene.selectionTab.Cancel();
            shots.Save("after_cancel", 120);
            scene.Bars.editing.OnEditButtonClick();
            shots.Save("edit_strip", 60);
            scene.selectionTab.Cancel();
            shots.Save("after_edit", 60);
            scene.OpenNextLevel();
            shots.Save("start_popup");
            // Takes the house off the stage before the world map is added to the same root.
            scene.Destroy();
            house.Stage.Root.AddChild(new WorldScene(house.Registry));
            shots.Save("world_map");
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Opens the house anew, which destroys the scene of the previous call, then saves one picture
    /// per room, such as London_built_0 for the first.
    /// </summary>
    private static void Rooms(HouseSession house, Shots shots, string building, string state)
    {
        var scene = house.OpenHouse(building);
        for (var room = 0; room < scene.building.Rooms.Count; room++)
        {
            scene.RoomIndex = room;
            shots.Save($"{building}_{state}_{room}", 50);
        }
    }
}
