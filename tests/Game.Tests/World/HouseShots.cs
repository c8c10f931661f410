/*
 * Walks the house view through its states and saves a PNG of each, for a person to look at;
 * nothing is asserted about the pictures. Shoot photographs each room of one building, and Save
 * runs some frames and then photographs whatever is on the stage. The steps share one profile and
 * one host, so each picture depends on the steps before it.
 */
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Tests.World;

/// <summary>
/// Renders the house view of every building, unbuilt and fully built, room by room, and the
/// selection tab, into the folder named by WORLD_SHOTS. Without it the pictures are not made.
/// </summary>
[Collection(WorldCollection.Name)]
public class HouseShots
{
    [Fact]
    public void RenderTheHouses()
    {
        var folder = Environment.GetEnvironmentVariable("WORLD_SHOTS");
        // Without the folder the test returns early and passes, so an ordinary run draws nothing.
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        using var house = new HouseFixture();
        using var host = new HeadlessHost(house.Game.Stage, new Vector2(1920, 1080));
        foreach (var building in house.Config.Buildings.Keys)
        {
            // The unbuilt pictures have to come first, because BuildAll writes to the profile that
            // the later pictures share.
            Shoot(house, host, building, Path.Combine(folder, $"{building}_unbuilt"));
            house.BuildAll(building, 2);
            house.Game.Settle();
            Shoot(house, host, building, Path.Combine(folder, $"{building}_built"));
        }
        // Stars are given before the selection tab is confirmed, as building spends them.
        house.Game.Give("ST", 3);
        house.Build("London", 1, 3);
        var scene = house.OpenHouse("London");
        scene.RoomIndex = 0;
        scene.selectionTab.Show(scene.building.Rooms[0].Decorations[0]);
        for (var i = 0; i < 60; i++) host.RunFrame();
        scene.selectionTab.Select(3);
        Save(host, folder, "selection_tab");
        scene.selectionTab.Confirm();
        Save(host, folder, "unlock_popup");
        scene.CloseCurrentPopup();
        scene.selectionTab.Cancel();
        Save(host, folder, "after_cancel", 120);
        scene.Bars.editing.OnEditButtonClick();
        Save(host, folder, "edit_strip", 60);
        scene.selectionTab.Cancel();
        Save(host, folder, "after_edit", 60);
        scene.OpenNextLevel();
        Save(host, folder, "start_popup");
        // The house scene goes before the world map is added, since both would otherwise hang
        // under the same root.
        scene.Destroy();
        house.Game.Stage.Root.AddChild(new WorldScene(house.Game.Registry));
        Save(host, folder, "world_map");
    }

    /// <summary>
    /// The frames run before the screen is read, so animations can finish; callers pass a higher
    /// number where the change takes longer.
    /// </summary>
    private static void Save(HeadlessHost host, string folder, string name, int frames = 40)
    {
        for (var i = 0; i < frames; i++) host.RunFrame();
        PngCodec.Save(host.Renderer.ReadScreen(), Path.Combine(folder, name + ".png"));
    }

    private static void Shoot(HouseFixture house, HeadlessHost host, string building, string prefix)
    {
        var scene = house.OpenHouse(building);
        // File names end in the room's index from zero, for example London_built_0.png.
        for (var room = 0; room < scene.building.Rooms.Count; room++)
        {
            scene.RoomIndex = room;
            for (var i = 0; i < 50; i++) host.RunFrame();
            PngCodec.Save(host.Renderer.ReadScreen(), $"{prefix}_{room}.png");
        }
    }
}
