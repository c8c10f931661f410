/*
 * Holds the house being shown and tracks how far it is built. The constructor only creates the
 * room nodes; Load then makes this the current building, collects rooms and sorted decorations,
 * and counts those with a stored variant. That count drives NextDecoration, and
 * UnlockNewDecoration raises it until the building is complete.
 */
using Quillon.Engine.Nodes;
using Quillon.Game.Scenes;

/// <summary>The loaded house: its rooms side by side and every decoration in build order.</summary>
public sealed class Building : Node
{
    [ThreadStatic] private static Building? current;

    public Building(SBuilding entry, float pixelsPerUnit) : base(entry.name)
    {
        keyName = entry.name;
        titleTerm = entry.titleTerm;
        descriptionTerm = entry.descriptionTerm;
        giftTitleTerm = entry.giftTitleTerm;
        giftDescriptionTerm = entry.giftDescriptionTerm;
        foreach (var room in entry.rooms) AddChild(new Room(room, this, pixelsPerUnit));
    }

    public static Building? instance => current;

    public string keyName { get; }
    public string titleTerm { get; }
    public string descriptionTerm { get; }
    public string giftTitleTerm { get; }
    public string giftDescriptionTerm { get; }
    public List<Room> Rooms { get; private set; } = new();
    public List<Decoration> Decorations { get; private set; } = new();
    /// <summary>
    /// Doubles as the index of the next decoration, so built ones must come first in the sorted
    /// list: with 3 of 8 built, Decorations[3] is next.
    /// </summary>
    public int unlockedDecorations { get; private set; }

    public event Action? onLoadForTheFirstTime;
    public event Action? onBuildingComplete;

    /// <summary>
    /// Needs a loaded building with at least one room: with Rooms empty the upper bound is -1 and
    /// Math.Clamp throws.
    /// </summary>
    public Room SelectedRoom => Rooms[Math.Clamp(HouseViewScene.instance?.RoomIndex ?? 0, 0, Rooms.Count - 1)];

    /// <summary>The next decoration to build; null once the building is finished.</summary>
    public Decoration? NextDecoration => unlockedDecorations < Decorations.Count ? Decorations[unlockedDecorations] : null;

    public int DecorationCount() => Decorations.Count;

    /// <summary>Becomes the live building and shows every decoration with its stored variant.</summary>
    public void Load()
    {
        current = this;
        Rooms = Children.OfType<Room>().ToList();
        Decorations = Rooms.SelectMany(r => r.Decorations).OrderBy(d => d).ToList();
        unlockedDecorations = 0;
        foreach (var decoration in Decorations)
        {
            var stored = PlayerData.instance?.GetDecorationVariant(StructureConfig.GetAbsolutePath(decoration)) ?? 0;
            decoration.Initialize(stored);
            if (stored > 0) unlockedDecorations++;
        }
        if (unlockedDecorations == 0) onLoadForTheFirstTime?.Invoke();
    }

    public void UnlockNewDecoration(Decoration built)
    {
        unlockedDecorations++;
        if (unlockedDecorations != Decorations.Count) return;
        // The last decoration is passed along to count as built, since its variant is not saved
        // yet.
        StructureConfig.instance?.FinishBuilding(this, built);
        onBuildingComplete?.Invoke();
    }

    public override void OnDestroy()
    {
        // Another building may have loaded on this thread already; its registration must survive
        // this one's removal.
        if (ReferenceEquals(current, this)) current = null;
    }
}
