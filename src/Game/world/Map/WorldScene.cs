using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The world map: the three cities along a path, locked ones greyed, a path dot lit for every
/// built decoration, and the heroine's marker on the latest open house.
/// </summary>
public sealed class WorldScene : BaseScene
{
    public WorldScene(PopupRegistry? registry = null) : base(SceneNames.World, registry)
    {
        var config = StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded");
        var map = config.File.map;
        scrollView = canvas.AddChild(new RectNode("Map"));
        scrollView.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(map.width, map.height));
        var background = scrollView.AddChild(GameArt.Sprite(map.background, "Background"));
        background.RaycastTarget = false;
        background.Stretch();
        sceneTransition = AddComponent(new SceneTransition { scene = SceneNames.Room, duration = 0.5f });
        foreach (var house in map.houses)
        {
            var select = new HouseSelect(house, map.marker) { sceneTransition = sceneTransition };
            foreach (var point in house.pathPieces)
            {
                var piece = scrollView.AddChild(new PathPiece(house.pathOnSprite, house.pathOffSprite) { RaycastTarget = false });
                piece.Place(new Vector2(0f, 1f), new Vector2(point.x, -point.y), new Vector2(34));
                piece.SetActive(false);
                select.pathPieces.Add(piece);
            }
            houseSelects.Add(select);
        }
        for (var i = 0; i < houseSelects.Count; i++)
        {
            var house = map.houses[i];
            scrollView.AddChild(houseSelects[i]).Place(new Vector2(0f, 1f), new Vector2(house.x, -house.y), new Vector2(house.width, house.height), new Vector2(0f, 1f));
        }
        var back = canvas.AddChild(Kit.IconButton("icon/back", 130, "ui/button_secondary"));
        back.Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(130), new Vector2(0f, 1f));
        back.onClick += ReturnToLastHouse;
        var title = canvas.AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        title.RaycastTarget = false;
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(640, 124), new Vector2(0.5f, 1f));
        title.AddChild(Kit.Title("World map", 50)).Stretch(new Insets(110, 34, 110, 30));
    }

    public RectNode scrollView { get; }
    public List<HouseSelect> houseSelects { get; } = new();
    public SceneTransition sceneTransition { get; }

    public override void Start()
    {
        foreach (var house in houseSelects) house.Refresh();
        for (var i = houseSelects.Count - 1; i >= 0; i--)
            if (houseSelects[i].unlocked)
            {
                houseSelects[i].SetSelvane();
                break;
            }
    }

    public void ReturnToLastHouse() => sceneTransition.PerformTransition();
}
