/*
 * Stacks four buttons that lead out of the pause, and sends each of them through ResetPopup so
 * that the pause button is given back before the popup closes. Restart, settings and exit go on
 * through Then, which opens the next popup on the same scene.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>The pause menu: resume, restart, the settings, or leave the level.</summary>
public sealed class InGameSettingsPopup : KitPopup
{
    public const string TitleTerm = "Paused";
    public const string ResumeTerm = "Resume";
    public const string RestartTerm = "Restart";
    public const string SettingsTerm = "Settings";
    public const string ExitTerm = "Exit level";

    public InGameSettingsPopup() : base("InGameSettingsPopup", TitleTerm, new Vector2(760, 820))
    {
        AddButton(ResumeTerm, ButtonStyle.Primary, 0, ResetPopup);
        AddButton(RestartTerm, ButtonStyle.Secondary, 1, () => Then(PlayPopups.RestartGame));
        settingsButton = AddButton(SettingsTerm, ButtonStyle.Secondary, 2, () => Then(PlayPopups.Settings));
        AddButton(ExitTerm, ButtonStyle.Accent, 3, () => Then(PlayPopups.ExitGame));
    }

    public AnimatedButton settingsButton { get; }

    /// <summary>Gives the pause button back to the scene and closes.</summary>
    public void ResetPopup()
    {
        GameScene.instance?.ResetPauseButton();
        base.Close();
    }

    /// <summary>
    /// Closing by any route also resets the pause button. ResetPopup must call base.Close, since
    /// calling Close there would recurse without end.
    /// </summary>
    public override void Close() => ResetPopup();

    private void Then(string popup)
    {
        // Read before closing, so that the next popup does not depend on what closing does to
        // parentScene.
        var scene = parentScene;
        ResetPopup();
        scene?.OpenPopup(popup);
    }

    private AnimatedButton AddButton(string term, ButtonStyle style, int row, Action action)
    {
        var button = Content.AddChild(Kit.Button(term, style, 500, 118));
        // Rows are 150 apart and 118 high, leaving 32 between them: row 2 starts at -310.
        button.Place(new Vector2(0.5f, 1f), new Vector2(0, -10 - row * 150), new Vector2(500, 118), new Vector2(0.5f, 1f));
        button.onClick += action;
        return button;
    }
}
