using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;

/// <summary>A building on the world map: open (enterable, path lit per built decoration) or locked (greyed; a tap says what opens it).</summary>
public sealed class HouseSelect : AnimatedButton
{
    public HouseSelect(SMapHouse entry, SPiece marker) : base("House " + entry.houseKey)
    {
        houseKey = entry.houseKey;
        openHouseSprite = entry.openSprite;
        lockedHouseSprite = entry.lockedSprite;
        look = AddChild(new Image("Look") { RaycastTarget = false, PreserveAspect = true });
        look.Stretch();
        SelvaneTransparent = AddChild(new RectNode("SelvaneSpot"));
        SelvaneTransparent.Place(new Vector2(0f, 1f), new Vector2(marker.x + marker.width / 2f, -marker.y - marker.height / 2f), new Vector2(marker.width, marker.height));
        Selvane = SelvaneTransparent.AddChild(GameArt.Sprite(marker.sprite, "Selvane"));
        Selvane.RaycastTarget = false;
        Selvane.Stretch();
        Selvane.SetActive(false);
        onClick += OnButtonPressed;
    }

    public string houseKey { get; }
    public string openHouseSprite { get; }
    public string lockedHouseSprite { get; }
    public Image look { get; }
    public RectNode SelvaneTransparent { get; }
    public Image Selvane { get; }
    public bool unlocked { get; private set; }
    public List<PathPiece> pathPieces { get; } = new();
    public AnimateObjects animation { get; } = new();
    public SceneTransition? sceneTransition { get; set; }

    /// <summary>Shows the open or the locked look; the map runs it before it places the marker.</summary>
    public void Refresh()
    {
        if (StructureConfig.instance?.BuildingUnlocked(houseKey) == true)
        {
            GameArt.SetSprite(look, openHouseSprite);
            unlocked = true;
            SetPath();
        }
        else
        {
            GameArt.SetSprite(look, lockedHouseSprite);
            foreach (var piece in pathPieces) piece.SetActive(false);
        }
    }

    /// <summary>The message a tap on this home gives while it is locked: what must be finished first.</summary>
    public string lockedTerm => "Locked home " + houseKey;

    public void OnButtonPressed()
    {
        if (!unlocked)
        {
            BaseScene.instance?.OpenPopup<AlertPopup>(AlertPopup.Path, alert =>
            {
                alert.SetTitle("Locked home title");
                alert.SetText(lockedTerm);
            });
            return;
        }
        Log.Info("House select : " + houseKey);
        if (PuzzleMatchManager.instance is { } manager) manager.lastSelectedHouse = houseKey;
        sceneTransition?.PerformTransition();
    }

    /// <summary>Lights piece i when decoration i of the building, in catalogue order, is built.</summary>
    public void SetPath()
    {
        if (StructureConfig.instance?.Buildings.GetValueOrDefault(houseKey) is not { } building) return;
        var i = 0;
        foreach (var room in building.rooms)
            foreach (var decoration in room.decorations)
            {
                if (i >= pathPieces.Count) return;
                var path = StructureConfig.DecorationPath(houseKey, room.name, decoration.keyRoomNumber);
                pathPieces[i++].SetActive((PlayerData.instance?.GetDecorationVariant(path) ?? 0) > 0);
            }
    }

    public void SetSelvane()
    {
        Selvane.SetActive(true);
        if (!animation.animate.Contains(Selvane)) animation.animate.Add(Selvane);
        if (animation.Parent is null) AddChild(animation);
        animation.StartAnimation();
    }

}
