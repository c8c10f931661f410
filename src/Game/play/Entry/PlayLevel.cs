/*
 * Draws the play button and hands a press to the house view's OpenNextLevel, which decides what
 * opens. The level line is filled once, in Start, from the profile and the current building.
 */
using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;

namespace Quillon.Game.UI;

/// <summary>The house view's play button, showing the next level's number.</summary>
public sealed class PlayLevel : AnimatedButton
{
    public PlayLevel() : base("PlayLevel")
    {
        SizeDelta = new Vector2(380, 144);
        var face = AddChild(GameArt.Sprite("ui/button_primary", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var title = AddChild(UiKit.Title("Play", 58));
        title.Stretch(new Insets(30, 52, 30, 20));
        levelText = AddChild(UiKit.Title("", 36));
        levelText.Stretch(new Insets(30, 20, 30, 92));
        onClick += OnButtonPressed;
    }

    public Label levelText { get; }

    public override void Start()
    {
        var next = Math.Max(1, PlayerData.instance?.NextLevel ?? 1);
        var count = Building.instance?.DecorationCount() ?? 0;
        // With 12 decorations, levels up to 12 show their number and 13 reads as a mystery level.
        // Without a building the count is 0, so the mystery text is used.
        levelText.BindTerm(count >= next ? "Level number" : "Mystery level", new { LEVEL = next.ToString(CultureInfo.InvariantCulture) });
    }

    public void OnButtonPressed() => LevelScene.instance?.OpenNextLevel();
}
