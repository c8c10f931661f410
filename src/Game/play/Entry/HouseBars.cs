using UiKit = Quillon.Game.Kit.Kit;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Scenes;

/// <summary>The house view's two bars: the resources along the top, play, build, edit and the map along the bottom.</summary>
public sealed class HouseBars
{
    public HouseBars(LevelScene scene, Canvas canvas)
    {
        topBar = canvas.AddChild(new SidePanel("TopBar", new Vector2(0, 1.3f)));
        topBar.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920, 130), new Vector2(0.5f, 1f));
        var pills = topBar.AddChild(new HorizontalLayout("Resources") { Spacing = 36, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Right, ChildVertical = Quillon.Engine.Text.VerticalAlignment.Middle, MirrorForRightToLeft = true });
        pills.Stretch(new Insets(40, 0, 40, 0));
        pills.AddChild(new ResourcePill(PlayerData.ResourceType.Upvotes, "icon/views"));
        pills.AddChild(new ResourcePill(PlayerData.ResourceType.Diamonds, "icon/diamond"));
        pills.AddChild(new EnergyPill());
        pills.AddChild(new ResourcePill(PlayerData.ResourceType.Stars, "icon/star"));
        if (PlayerExperience.instance is { } experience) topBar.AddChild(new XPManager(experience));

        bottomBar = canvas.AddChild(new SidePanel("BottomBar", new Vector2(0, -1.3f)));
        bottomBar.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 200), new Vector2(0.5f, 0f));
        play = bottomBar.AddChild(new PlayLevel());
        play.Place(new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(420, 150), new Vector2(1f, 0f));
        build = bottomBar.AddChild(UiKit.Button("Build", ButtonStyle.Secondary, 300, 130));
        build.Place(new Vector2(1f, 0f), new Vector2(-500, 40), new Vector2(300, 130), new Vector2(1f, 0f));
        build.onClick += scene.OnBuildButtonPressed;
        var stars = build.AddChild(new StarIndicator(86));
        stars.Place(new Vector2(0f, 1f), new Vector2(-10, 0), new Vector2(86));
        editing = bottomBar.AddChild(new DecorationEditing(canvas));
        editing.Place(new Vector2(1f, 0f), new Vector2(-960, 40), new Vector2(130), new Vector2(0.5f, 0f));
        map = bottomBar.AddChild(UiKit.Button("Map", ButtonStyle.Secondary, 240, 120));
        map.Place(new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(240, 120), new Vector2(0f, 0f));
        map.onClick += scene.GoToWorldMap;
        roomName = bottomBar.AddChild(UiKit.Title("", 48));
        roomName.Place(new Vector2(0f, 0f), new Vector2(320, 60), new Vector2(560, 90), new Vector2(0f, 0f));
        roomName.SetAlignment(Quillon.Engine.Text.HorizontalAlignment.Left, Quillon.Engine.Text.VerticalAlignment.Middle);
    }

    public SidePanel topBar { get; }
    public SidePanel bottomBar { get; }
    public PlayLevel play { get; }
    public AnimatedButton build { get; }
    public AnimatedButton map { get; }
    public DecorationEditing editing { get; }
    public Label roomName { get; }
}
