using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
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
        // The map keeps its shape and fits the window; the sea carries on around it.
        canvas.AddChild(new Image("Sea") { Color = SeaColor, RaycastTarget = false }).Stretch();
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
        // The way back leads to where a line starts: the top right in right-to-left languages, its arrow turned.
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        var back = canvas.AddChild(Kit.IconButton("icon/back", 130, "ui/button_secondary"));
        back.Place(new Vector2(leading, 1f), new Vector2(leading > 0 ? -40 : 40, -40), new Vector2(130), new Vector2(leading, 1f));
        if (leading > 0) back.Find("Icon")!.LocalScale = new Vector2(-1f, 1f);
        back.onClick += ReturnToLastHouse;
        var title = canvas.AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        title.RaycastTarget = false;
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(640, 124), new Vector2(0.5f, 1f));
        title.AddChild(Kit.Title("World map", 50)).Stretch(new Insets(110, 22, 110, 14));
    }

    public static readonly Color SeaColor = Color.FromHex("#78C6E4");

    public RectNode scrollView { get; }
    public List<HouseSelect> houseSelects { get; } = new();
    public SceneTransition sceneTransition { get; }

    public override void Start()
    {
        foreach (var house in houseSelects) house.Refresh();
        AddLevelBadges();
        for (var i = houseSelects.Count - 1; i >= 0; i--)
            if (houseSelects[i].unlocked)
            {
                houseSelects[i].SetSelvane();
                break;
            }
    }

    public void ReturnToLastHouse() => sceneTransition.PerformTransition();

    public override void Update() => scrollView.LocalScale = new Vector2(FitScale(canvas.Size, scrollView.SizeDelta));

    /// <summary>The scale that shows the whole map in a window of any shape.</summary>
    public static float FitScale(Vector2 window, Vector2 map) => MathF.Min(window.X / map.X, window.Y / map.Y);

    /// <summary>
    /// Numbers the path: piece i of the path stands for the i-th decoration of the world and the
    /// level that earns its star. The first piece and every fifth carry their number; the first
    /// piece not yet lit, where the player stands, carries a gold star with its number.
    /// </summary>
    private void AddLevelBadges()
    {
        var level = 0;
        var nextFound = false;
        foreach (var house in houseSelects)
        {
            var decorations = StructureConfig.instance?.Buildings.GetValueOrDefault(house.houseKey)?.rooms.Sum(r => r.decorations.Count) ?? 0;
            foreach (var piece in house.pathPieces.Take(decorations))
            {
                level++;
                var next = !nextFound && house.unlocked && !piece.lit;
                nextFound |= next;
                if (!next && level != 1 && level % 5 != 0) continue;
                var badge = scrollView.AddChild(new PathLevelBadge(level, next));
                badge.Place(piece.AnchorMin, piece.AnchoredPosition + new Vector2(0, next ? 62 : 44), badge.SizeDelta);
                levelBadges.Add(badge);
            }
        }
    }

    public List<PathLevelBadge> levelBadges { get; } = new();
}
