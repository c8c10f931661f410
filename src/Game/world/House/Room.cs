using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Nodes;

/// <summary>A room of the loaded building: its background and its decorations; its child index is its order.</summary>
public sealed class Room : Node, IUnlockable
{
    public Room(SRoom entry, Building building, float pixelsPerUnit) : base(entry.name)
    {
        keyName = entry.name;
        parentBuilding = building;
        icon = entry.icon;
        nameTerm = entry.nameTerm;
        offset = new Vector2(entry.offset.x, entry.offset.y);
        var size = new Vector2(entry.width, entry.height) / pixelsPerUnit;
        LocalPosition = new Vector2(entry.frame.x + size.X / 2f, -(entry.frame.y + size.Y / 2f));
        sr = AddChild(new WorldPicture("Background") { Size = size });
        sr.Show(entry.background);
        foreach (var decoration in entry.decorations)
            AddChild(new Decoration(decoration, this, pixelsPerUnit));
        Decorations = Children.OfType<Decoration>().OrderBy(d => d).ToList();
    }

    public string keyName { get; }
    public string nameTerm { get; }
    public Building parentBuilding { get; }
    public string icon { get; }
    /// <summary>The background; its size is the room's area for the camera.</summary>
    public WorldPicture sr { get; }
    public Vector2 offset { get; }
    public List<Decoration> Decorations { get; }
    public int Index => GetSiblingIndex();
    public Rarity rarity => Rarity.Common;

    /// <summary>Live: the first room, or every decoration of the room before it built.</summary>
    public bool unlocked
    {
        get
        {
            var index = parentBuilding.Rooms.IndexOf(this);
            return index <= 0 || parentBuilding.Rooms[index - 1].Decorations.All(d => d.built);
        }
    }

    public bool IsUnlocked() => StructureConfig.instance?.RoomUnlocked(this) ?? false;

    public int UnlockedDecorations() => Decorations.Count(d => d.built);

    public Price GetPrice() => new(Price.Type.Free);

    public string GetIcon() => icon;

    public bool IsExclusive() => false;

    /// <summary>Shows each decoration as the picture stored it, without effects; a decoration it does not list, or lists as not built, is left out of the picture.</summary>
    public void LoadSnapshot(SnapshotImage image)
    {
        for (var i = 0; i < Decorations.Count; i++)
        {
            var decoration = Decorations[i];
            var variant = i < (image.decorations?.Count ?? 0) ? (int)(image.decorations![i]?.variantId ?? 0) : 0;
            if (variant > 0) decoration.SelectVariant(variant, deconstructor: true);
            else decoration.sprite.Show("");
            foreach (var dress in decoration.Children.OfType<DressController>())
            {
                dress.AdjustDressVariant(variant);
                if (variant > 0) dress.LoadVeil();
            }
        }
    }

    public void Unlock() => throw new NotImplementedException("rooms open by building the room before them; they are never bought");
}
