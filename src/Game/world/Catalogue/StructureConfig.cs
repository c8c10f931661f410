using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Game.Common;

/// <summary>
/// The world catalogue: every building, room and decoration by name, the extras and the price
/// table. It answers whether a building or room is open or finished from the profile alone, and
/// builds the absolute paths under which the profile stores the world.
/// </summary>
public sealed class StructureConfig : IPriceCatalogue
{
    public const string FileName = "world.json";
    private static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public StructureConfig(WorldFile file)
    {
        File = file;
        foreach (var building in file.buildings) Buildings[building.name] = building;
    }

    /// <summary>The catalogue of the game on this thread, from its services.</summary>
    public static StructureConfig? instance => GameServices.Current.Find<StructureConfig>();

    public WorldFile File { get; }
    public int TotalDecorationCount => File.totalDecorationCount;
    public float PixelsPerUnit => File.pixelsPerUnit;
    public Dictionary<string, bool> UnlockedBuildings { get; } = new(StringComparer.Ordinal);
    /// <summary>Every building by key, in catalogue order.</summary>
    public Dictionary<string, SBuilding> Buildings { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Price> Prices { get; private set; } = new(StringComparer.Ordinal);
    public IReadOnlyDictionary<string, SExtra> Characters => File.characters;
    public IReadOnlyDictionary<string, SExtra> Stickers => File.stickers;

    /// <summary>Raised when the last building is finished.</summary>
    public event Action? GameFinished;

    public static StructureConfig Read(string text) =>
        new(JsonSerializer.Deserialize<WorldFile>(text, Reading) ?? throw new JsonException("the world catalogue is empty"));

    public static StructureConfig Load(ContentFolder content)
    {
        var path = Path.Combine(content.Root, "world", FileName);
        try
        {
            return Read(System.IO.File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the world catalogue {path} is malformed: {e.Message}", e);
        }
    }

    // ---- paths ----

    public static string RoomPath(string building, string room) => Clean($"{building}_{room}");
    public static string DecorationPath(string building, string room, int keyRoomNumber) => Clean($"{building}_{room}_{keyRoomNumber}");
    public static string VariantPath(string decorationPath, int id) => Clean($"{decorationPath}_{id}");
    public static string ExtraPath(string keyValue) => Clean("Extra_" + keyValue);

    public static string GetAbsolutePath(Room room) => RoomPath(room.parentBuilding.keyName, room.keyName);
    public static string GetAbsolutePath(Decoration decoration) =>
        DecorationPath(decoration.parentRoom.parentBuilding.keyName, decoration.parentRoom.keyName, decoration.KeyRoomNumber);
    public static string GetAbsolutePath(Decoration decoration, int variantId) => VariantPath(GetAbsolutePath(decoration), variantId);
    public static string GetAbsolutePath(Decoration.Variant variant) => GetAbsolutePath(variant.parentDecoration, variant.id);
    public static string GetAbsolutePath(Extra extra) => ExtraPath(extra.keyValue);

    // Keys carry no braces; a stray one would have been eaten by a formatter, so one is dropped the same way.
    private static string Clean(string path) => path.Replace("{{", "{").Replace("}}", "}");

    // ---- the profile's view of the world ----

    /// <summary>After the profile is loaded: which buildings are open, and the house to show (the last open one).</summary>
    public void LoadToMemory()
    {
        UnlockedBuildings.Clear();
        var house = "London";
        foreach (var key in Buildings.Keys)
        {
            var unlocked = BuildingUnlocked(key);
            UnlockedBuildings[key] = unlocked;
            if (unlocked) house = key;
        }
        if (PuzzleMatchManager.instance is { } manager) manager.lastSelectedHouse = house;
        HouseToShow = house;
    }

    /// <summary>The house <see cref="LoadToMemory"/> chose.</summary>
    public string HouseToShow { get; private set; } = "London";

    public bool BuildingUnlocked(string key)
    {
        if (!Buildings.TryGetValue(key, out var building))
        {
            Log.Error("Building with this name does not exists!");
            return false;
        }
        return string.IsNullOrEmpty(building.unlockedByBuilding) || BuildingFinished(building.unlockedByBuilding);
    }

    public bool BuildingFinished(string key) => BuildingFinished(key, null);

    private bool BuildingFinished(string key, string? countedAsBuilt)
    {
        if (!Buildings.TryGetValue(key, out var building)) return false;
        foreach (var room in building.rooms)
            foreach (var decoration in room.decorations)
            {
                var path = DecorationPath(key, room.name, decoration.keyRoomNumber);
                if (path != countedAsBuilt && Variant(path) <= 0) return false;
            }
        return true;
    }

    /// <summary>How many decorations of the whole world are built.</summary>
    public int BuiltDecorationCount() =>
        Buildings.Sum(building => building.Value.rooms.Sum(room =>
            room.decorations.Count(d => Variant(DecorationPath(building.Key, room.name, d.keyRoomNumber)) > 0)));

    /// <summary>During the first build of a building's last decoration, before its variant is saved.</summary>
    public void FinishBuilding(Building building, Decoration lastBuilt)
    {
        var path = GetAbsolutePath(lastBuilt);
        if (Buildings.Keys.All(key => BuildingFinished(key, path))) GameFinished?.Invoke();
    }

    public bool RoomUnlocked(Room room) => RoomUnlocked(room.parentBuilding.keyName, room.GetSiblingIndex());

    public bool RoomUnlocked(string building, int roomIndex)
    {
        if (!BuildingUnlocked(building)) return false;
        return roomIndex <= 0 || RoomComplete(building, roomIndex - 1);
    }

    public bool RoomComplete(Room room) => RoomComplete(room.parentBuilding.keyName, room.GetSiblingIndex());

    public bool RoomComplete(string building, int roomIndex)
    {
        if (!Buildings.TryGetValue(building, out var entry) || roomIndex < 0 || roomIndex >= entry.rooms.Count) return false;
        var room = entry.rooms[roomIndex];
        return room.decorations.All(d => Variant(DecorationPath(building, room.name, d.keyRoomNumber)) > 0);
    }

    public SBuilding? GetBuildingTemplate(string name)
    {
        if (Buildings.TryGetValue(name, out var building)) return building;
        Log.Error("Building doesn't exist!");
        return null;
    }

    public SRoom? GetRoomTemplate(string buildingName, string roomName) =>
        Buildings.TryGetValue(buildingName, out var building) ? building.rooms.FirstOrDefault(r => r.name == roomName) : null;

    /// <summary>Every room of every building in catalogue order, as the photo studio offers them.</summary>
    public List<StudioRoom> GetAllRooms() =>
        Buildings.Values.SelectMany(building => building.rooms.Select((room, index) => new StudioRoom(building, room, index))).ToList();

    public bool IsSnapshotValid(string buildingId, string roomId) =>
        Buildings.TryGetValue(buildingId, out var building) && building.rooms.Any(r => r.name == roomId);

    /// <summary>Every picture the house view of a building draws.</summary>
    public IReadOnlyList<string> SpriteNames(string building) =>
        Buildings.TryGetValue(building, out var entry)
            ? entry.rooms.SelectMany(room => new[] { room.background, room.icon }
                .Concat(room.decorations.SelectMany(d => d.variants.SelectMany(v => new[] { v.sprite, v.icon })))
                .Concat(room.decorations.Where(d => d.dress is not null).SelectMany(d => new[] { d.dress!.shoes.sprite, d.dress.veil.sprite })))
                .Where(name => name.Length > 0).Distinct().ToList()
            : [];

    // ---- prices ----

    public Price GetPrice(string unlockableId) => Prices.TryGetValue(unlockableId, out var price) ? price : new Price(Price.Type.Free);

    public void SetPrices(Dictionary<string, Price> priceDictionary) => Prices = priceDictionary;

    /// <summary>The title data's stored map: path → {"currency": n, "amount": n}.</summary>
    public void SetPrices(string storedPrices) => SetPrices(StoredForms.ReadMap<string, Price>(storedPrices, ReadPrice));

    private static Price ReadPrice(JsonNode? node) => node is JsonObject o
        ? new Price((Price.Type)(o["currency"]?.GetValue<int>() ?? 0), o["amount"]?.GetValue<int>() ?? 0)
        : new Price(Price.Type.Free);

    private static int Variant(string path) => PlayerData.instance?.GetDecorationVariant(path) ?? 0;
}
