using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Game.Scenes;

/// <summary>Opens the level-up popups waiting in the experience, one at a time, once the house view is up with nothing over it.</summary>
public sealed class LevelUpPresenter(PlayerExperience experience) : Node("LevelUpPresenter")
{
    public override void Update()
    {
        if (!experience.HasPendingLevelUp || BaseScene.instance is not LevelScene { IsPopupOpen: false } scene) return;
        if (experience.TakePendingLevelUp() is { } level) Present(scene, level);
    }

    // Apart, so the popup's closure is made when there is a level to show and not on every frame.
    private void Present(LevelScene scene, int level) =>
        scene.OpenPopup<LevelUpRewardPopup>(LevelUpRewardPopup.Path, popup => popup.Show(level, experience.Details.Of(level - 1)));
}
