using System.Collections;
using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Engine.Routines;

/// <summary>
/// Offers the wheel in the house view when the login found a free spin due: a second after the scene starts, for a
/// player past the very start (above level 1 or with some experience). A scene that opens on a story dialogue or a
/// popup keeps it: the wheel waits for the next visit rather than cover the story.
/// </summary>
public sealed class SpinWheelController(BaseScene scene) : Quillon.Engine.Nodes.Node("SpinWheelController")
{
    private const float Delay = 1f;

    public override void Start()
    {
        var experience = PlayerExperience.instance;
        var brandNew = experience is null || (experience.CurrentLevel <= 1 && experience.CurrentXP <= 0);
        if (!brandNew) StartRoutine(ShowWhenDue());
    }

    /// <summary>Opens the wheel; the house view's spin button comes here too.</summary>
    public static void Open(BaseScene scene) =>
        scene.OpenPopup<SpinWheelPopup>(SpinWheelPopup.Path,
            popup => popup.SetInfo(PuzzleMatchManager.instance?.gameConfig.spinWheelItems ?? [], PuzzleMatchManager.instance?.gameConfig.spinWheelCost ?? 0));

    private IEnumerator ShowWhenDue()
    {
        yield return new WaitForSeconds(Delay);
        if (GameplayConstants.ShouldShowSpinGame && !scene.IsPopupOpen && Dialogue.instance is not { DialogueOpen: true }) Open(scene);
    }
}
