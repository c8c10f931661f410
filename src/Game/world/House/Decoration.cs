/*
 * Puts one furniture item in its room and tracks two states: the chosen variant in selectedVariant
 * and the look on show in the sprite. The constructor derives position, size and variants from the
 * entry; Initialize then loads the chosen variant, which stays 0 until that call. SelectVariant
 * touches only the sprite, while Confirm carries a choice through unlocking, first-build payment,
 * saving and display. Listeners such as DressController follow through the events, and each
 * Variant looks up its price and unlock state by path.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Game.Scenes;

/// <summary>
/// A piece of furniture in its room with its looks; variant 0 is the empty spot. The shown look
/// and the saved one (<see cref="selectedVariant"/>) differ only while the player previews.
/// </summary>
public sealed class Decoration : Node, IComparable<Decoration>
{
    public const string PickTag = "Decoration";
    public const string UnlockPopupPath = "Popups/UnlockPopup";

    public Decoration(SDecoration entry, Room room, float pixelsPerUnit) : base(entry.name)
    {
        parentRoom = room;
        nameTerm = entry.nameTerm;
        titleTerm = entry.titleTerm;
        KeyRoomNumber = entry.keyRoomNumber;
        zoomLevel = entry.zoomLevel;
        offset = new Vector2(entry.offset.x, entry.offset.y);
        DrawOrder = entry.order;
        // Reads the room's background size, so the room must create sr before its decorations;
        // multiplying turns units back into pixels.
        var roomSize = new Vector2(room.sr.Size.X, room.sr.Size.Y) * pixelsPerUnit;
        LocalPosition = PixelsToRoom(entry.x + entry.width / 2f, entry.y + entry.height / 2f, roomSize, pixelsPerUnit);
        Size = new Vector2(entry.width, entry.height) / pixelsPerUnit;
        sprite = AddChild(new WorldPicture("Look") { Size = Size });
        // Other methods index this list by position while prices and unlocks go by id, so the two
        // agree only when ids run from 0 without gaps.
        Variants = entry.variants.OrderBy(v => v.id).Select(v => new Variant(this, v)).ToList();
        if (entry.dress is { } dress) AddChild(new DressController(this, dress, roomSize, pixelsPerUnit));
    }

    public string nameTerm { get; }
    public string titleTerm { get; }
    public int KeyRoomNumber { get; }
    public Room parentRoom { get; }
    public Vector2 offset { get; }
    public float zoomLevel { get; }
    public List<Variant> Variants { get; }
    public int selectedVariant { get; private set; }
    public WorldPicture sprite { get; }
    /// <summary>The tap target: on once the decoration is built.</summary>
    public bool colliderEnabled
    {
        get => HasTag(PickTag);
        private set
        {
            if (value) AddTag(PickTag);
            else RemoveTag(PickTag);
        }
    }

    /// <summary>
    /// Still false while onBuiltForTheFirstTime runs, because Confirm sets selectedVariant after
    /// raising it.
    /// </summary>
    public bool built => selectedVariant > 0;

    public bool unlocked
    {
        get
        {
            // Without a StructureConfig the comparison with true fails, so the decoration counts
            // as locked.
            if (StructureConfig.instance?.RoomUnlocked(parentRoom) != true) return false;
            if (KeyRoomNumber <= 0) return true;
            // Decorations open in a chain: number 3 waits until number 2 is built. If no
            // decoration has the preceding number, nothing blocks it.
            return parentRoom.Decorations.FirstOrDefault(d => d.KeyRoomNumber == KeyRoomNumber - 1)?.built ?? true;
        }
    }

    /// <summary>The label of payments and analytics: the name term without " name".</summary>
    public string Label => nameTerm.Replace(" name", "");

    public event Action? onBuiltForTheFirstTime;
    public event Action? onChanged;
    public event Action? onStartChanging;
    public event Action? onEndChanging;
    public event Action? onInitialize;
    public event Action? onSelectVariant;

    /// <summary>
    /// Moves the origin from the top left corner to the room's centre and flips y upwards. In a
    /// 1000 by 600 pixel room at 100 pixels per unit, (750, 150) becomes (2.5, 1.5).
    /// </summary>
    public static Vector2 PixelsToRoom(float x, float y, Vector2 roomPixels, float pixelsPerUnit) =>
        new((x - roomPixels.X / 2f) / pixelsPerUnit, (roomPixels.Y / 2f - y) / pixelsPerUnit);

    public void Initialize(int variant)
    {
        // A negative number means no saved choice: the first NotBuilt variant is taken, or index 0
        // if FindIndex returns -1.
        if (variant < 0) variant = Math.Max(0, Variants.FindIndex(v => v.GetPrice().currency == Price.Type.NotBuilt));
        if (variant < Variants.Count && Variants[variant].GetPrice().currency != Price.Type.NotBuilt) colliderEnabled = true;
        // Set before the event below, since onInitialize listeners read built.
        selectedVariant = variant;
        SelectVariant(variant, deconstructor: true);
        onInitialize?.Invoke();
    }

    /// <summary>Shows a look without saving it (previews use this).</summary>
    public void SelectVariant(int index, bool deconstructor = false)
    {
        // An invalid index or a variant without a sprite clears the picture and returns without
        // raising onSelectVariant.
        if (index < 0 || index >= Variants.Count || string.IsNullOrEmpty(Variants[index].sprite))
        {
            sprite.Show("");
            return;
        }
        var look = Variants[index].sprite;
        // Compared before Show overwrites SpriteName; loading passes deconstructor as true and so
        // stays free of sparkles.
        if (!deconstructor && sprite.SpriteName != look) EmitParticle("Select");
        sprite.Show(look);
        onSelectVariant?.Invoke();
    }

    public void EmitParticle(string type) => ParticleManager.instance?.Emit(type, this);

    public void StartEditing() => onStartChanging?.Invoke();

    /// <summary>Chooses variant <paramref name="index"/>: unlocks it first, pays a star on the first build, then saves it.</summary>
    public void Confirm(int index, string currencyName, int amount, bool isRecentPurchase)
    {
        if (index <= 0 || index >= Variants.Count) return;
        var variant = Variants[index];
        if (!variant.IsUnlocked())
        {
            // Nothing is paid or saved yet; the purchase callback starts Confirm again from the
            // top, now marked as a recent purchase.
            BaseSceneOpenUnlock(variant, () => Confirm(index, currencyName, amount, true));
            return;
        }
        var recent = isRecentPurchase;
        var path = StructureConfig.GetAbsolutePath(this);
        if (built)
        {
            // Confirming the current variant again skips the challenge and onChanged, but still
            // saves and ends the editing.
            if (index != selectedVariant)
            {
                WorldLinks.Challenges.ChangeExistingDecoration(path);
                onChanged?.Invoke();
            }
        }
        else
        {
            PlayerData.instance?.AddResourceValue(PlayerData.ResourceType.Stars, -1, "decoration", $"{Label}_{index}");
            WorldLinks.Challenges.BuildNewDecoration();
            WorldLinks.Experience.Built(WorldPosition);
            parentRoom.parentBuilding.UnlockNewDecoration(this);
            colliderEnabled = true;
            onBuiltForTheFirstTime?.Invoke();
            DecorationEditing.Instance?.Enable(true);
            recent = true;
        }
        // Assigned only after the branches above, which need the old value to tell a first build
        // from a change.
        selectedVariant = index;
        PlayerData.instance?.SaveDecorationVariant(path, index);
        onEndChanging?.Invoke();
        SelectVariant(index);
        SelectionTab.instance?.Finish(recent);
    }

    /// <summary>
    /// Room order first, then key number; null sorts first. Room sorts its list this way, and
    /// LoadSnapshot matches stored variants to it by position.
    /// </summary>
    public int CompareTo(Decoration? other)
    {
        if (other is null) return 1;
        var byRoom = parentRoom.GetSiblingIndex().CompareTo(other.parentRoom.GetSiblingIndex());
        return byRoom != 0 ? byRoom : KeyRoomNumber.CompareTo(other.KeyRoomNumber);
    }

    private static void BaseSceneOpenUnlock(IUnlockable item, Action onPurchase) =>
        HouseViewScene.instance?.OpenPopup<UnlockPopup>(UnlockPopupPath, popup => popup.SetInfo(item, onPurchase));

    /// <summary>One look of a decoration.</summary>
    public sealed class Variant(Decoration parent, SDecorationVariant entry) : IUnlockable
    {
        public int id { get; } = entry.id;
        public Decoration parentDecoration { get; } = parent;
        public string icon { get; } = entry.icon;
        public string sprite { get; } = entry.sprite;
        public string styleName { get; } = entry.name;
        public Rarity rarity => Rarity.Common;

        /// <summary>
        /// Id 0 is NotBuilt whatever the configuration says; other ids fall back to Free when no
        /// price is found.
        /// </summary>
        public Price GetPrice() => id == 0
            ? new Price(Price.Type.NotBuilt)
            : StructureConfig.instance?.GetPrice(StructureConfig.GetAbsolutePath(this)) ?? new Price(Price.Type.Free);

        public bool IsUnlocked()
        {
            // A recorded unlock wins over the price, so a bought variant stays open although its
            // price is not Free.
            if (PlayerData.instance?.GetUnlockedDecorationVariant(StructureConfig.GetAbsolutePath(parentDecoration), id) == true) return true;
            return GetPrice().currency is Price.Type.Free or Price.Type.NotBuilt;
        }

        public void Unlock()
        {
            PlayerData.instance?.SetUnlockedDecorationVariant(StructureConfig.GetAbsolutePath(parentDecoration), id);
            parentDecoration.EmitParticle("Unlock");
        }

        public string GetIcon() => icon;

        public bool IsExclusive() => false;
    }
}
