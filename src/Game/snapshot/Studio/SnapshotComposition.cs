using System.Numerics;
using Quillon.Backend.Contracts;

/// <summary>
/// The picture being composed: its record, the chosen room, the placed extras in placing order and the rules of
/// placing (two characters, three stickers) and of finishing (locked extras paid together, once, or not at all).
/// The studio's screen shows it; tests drive it directly.
/// </summary>
public sealed class SnapshotComposition
{
    public const int MaxCharacters = 2;
    public const int MaxStickers = 3;
    public const string Source = "take_snapshot";
    /// <summary>The size a new extra arrives at: people about as tall as the sofa is wide, stickers a hand's width.</summary>
    public const float CharacterScale = 0.72f;
    public const float StickerScale = 0.6f;

    public SnapshotComposition(SnapshotDeconstructor staging) => sd = staging;

    public SnapshotDeconstructor sd { get; }
    public SnapshotImage editing { get; private set; } = new() { cameraZoom = SnapshotDeconstructor.StartZoom };
    public StudioRoom? SelectedRoom { get; private set; }
    public List<Extra> Placed { get; } = new();
    public bool finished { get; private set; }

    /// <summary>A fresh picture of <paramref name="room"/>: empty slots, the widest framing.</summary>
    public void Begin(StudioRoom room)
    {
        sd.ResetAll();
        Placed.Clear();
        finished = false;
        editing = new SnapshotImage { cameraZoom = SnapshotDeconstructor.StartZoom };
        LoadRoom(room);
    }

    /// <summary>Stages <paramref name="room"/> with the variants the player built; placed extras stay where they are, the view returns to the centre.</summary>
    public void LoadRoom(StudioRoom room)
    {
        editing.buildingId = room.buildingKey;
        editing.roomId = room.keyName;
        editing.decorations = room.room.decorations
            .Select(d => new SnapshotImage.Decoration { variantId = PlayerData.instance?.GetDecorationVariant(StructureConfig.DecorationPath(room.buildingKey, room.keyName, d.keyRoomNumber)) ?? 0 })
            .ToList();
        editing.cameraPosition = new SnapshotImage.Vector();
        editing.cameraZoom = SnapshotDeconstructor.StartZoom;
        sd.ConstructRoom(editing, placeExtras: false);
        sd.KeepInBounds();
        SelectedRoom = room;
    }

    public int Count(ExtraElement.Type type) => Placed.Count(e => e.type == type);

    public bool CanPlace(Extra extra) => Count(extra.type) < (extra.type == ExtraElement.Type.Character ? MaxCharacters : MaxStickers);

    /// <summary>
    /// A tap on an extra's item: places it at the centre of the view, selects it when it is placed but not selected,
    /// or removes it when it is the selected one. False when it ends up not in the picture or the limit was reached.
    /// </summary>
    public bool SelectVariant(Extra extra)
    {
        if (sd.GetElement(extra) is { } slot)
        {
            if (!slot.isSelected)
            {
                slot.Select();
                return true;
            }
            Placed.Remove(extra);
            slot.DisconnectExtra();
            if (GetLastExtra(extra.type) is { } last) sd.SelectExtra(last);
            return false;
        }
        if (!CanPlace(extra) || sd.AssignExtra(extra) is not { } free)
        {
            Quillon.Engine.Log.Info("Limit Reached!");
            return false;
        }
        free.SetScale(extra.type == ExtraElement.Type.Character ? CharacterScale : StickerScale);
        free.LocalPosition = sd.CameraPosition;
        free.MoveTo(sd.CameraPosition, sd.Bounds);
        Placed.Add(extra);
        return true;
    }

    public bool IsSelected(IUnlockable unlockable) => unlockable switch
    {
        StudioRoom room => SelectedRoom is { } chosen && chosen.buildingKey == room.buildingKey && chosen.keyName == room.keyName,
        Extra extra => Placed.Contains(extra),
        _ => false,
    };

    public Extra? GetLastExtra(ExtraElement.Type type) => Placed.LastOrDefault(e => e.type == type);

    public void Flip(Extra extra) => sd.GetElement(extra)?.Flip();

    /// <summary>The placed extras the player does not own yet.</summary>
    public List<Extra> LockedExtras() => Placed.Where(e => !e.IsUnlocked()).ToList();

    /// <summary>
    /// Saves the picture: the locked extras are paid together in one payment per currency and unlocked, the record
    /// takes the slots and the framing and goes to the backend, which pays the reward. A full gallery or a short
    /// balance changes nothing.
    /// </summary>
    public FinishResult FinishConfirmed(IReadOnlyList<Extra> lockedExtras)
    {
        // A second tap on the confirmation must not pay twice.
        if (finished) return FinishResult.Saved;
        var profile = PlayerData.instance;
        if (profile is not null && !profile.CanAddNewSnapshot) return FinishResult.GalleryFull;
        var paid = lockedExtras.Where(e => e.GetPrice().currency != Price.Type.WatchAd).ToList();
        var totals = StudioTotals.Of(paid);
        if (!totals.Affordable(profile)) return FinishResult.TooExpensive;
        var details = string.Join(",", paid.Select(e => e.keyValue));
        if (totals.views > 0) new Price(Price.Type.Upvotes, totals.views).Pay(Source, details);
        if (totals.diamonds > 0) new Price(Price.Type.Diamonds, totals.diamonds).Pay(Source, details);
        foreach (var extra in paid) extra.Unlock();
        editing.Extras = Placed.Select(Stored).ToList();
        editing.cameraPosition = new SnapshotImage.Vector { x = sd.CameraPosition.X, y = sd.CameraPosition.Y };
        editing.cameraZoom = sd.CameraZoom;
        profile?.SaveSnapshot(editing);
        ChallengesManager.instance?.TakeAPicture(editing);
        finished = true;
        return FinishResult.Saved;
    }

    /// <summary>The record as it would be saved now, for the finish popup's picture.</summary>
    public SnapshotImage Preview()
    {
        var copy = SnapshotJson.Read<SnapshotImage>(SnapshotJson.Write(editing))!;
        copy.Extras = Placed.Select(Stored).ToList();
        copy.cameraPosition = new SnapshotImage.Vector { x = sd.CameraPosition.X, y = sd.CameraPosition.Y };
        copy.cameraZoom = sd.CameraZoom;
        return copy;
    }

    /// <summary>Pans by a screen movement given in view heights, and zooms by wheel steps; the view stays in the room.</summary>
    public void Pan(Vector2 viewHeights)
    {
        var zoom = sd.CameraZoom;
        sd.PositionCamera(sd.CameraPosition + viewHeights * 2f * zoom, zoom);
        sd.KeepInBounds();
    }

    public void Zoom(float steps)
    {
        var zoom = Math.Clamp(sd.CameraZoom * MathF.Pow(0.9f, steps), MinZoom, SnapshotDeconstructor.StartZoom);
        sd.PositionCamera(sd.CameraPosition, zoom);
        sd.KeepInBounds();
    }

    /// <summary>The closest framing: a view 3 units high.</summary>
    public const float MinZoom = 1.5f;

    private SnapshotImage.Extra Stored(Extra extra)
    {
        var slot = sd.GetElement(extra)!;
        return new SnapshotImage.Extra
        {
            id = extra.keyValue,
            position = new SnapshotImage.Vector { x = slot.LocalPosition.X, y = slot.LocalPosition.Y },
            rotation = slot.Rotation,
            scale = slot.StoredScale,
            type = (int)extra.type,
        };
    }
}
