using Quillon.Core;
using Quillon.Engine;

namespace Quillon.Game.Scenes;

/// <summary>
/// Starts the sponsor campaign from outside its own button (the newsletter's form when it finishes), as the button
/// does: the play becomes the campaign's and the campaign scene opens. Only while the campaign is on.
/// </summary>
public sealed class SponsorCampaignStart : ICampaignStart
{
    public void StartCampaign(BaseScene from)
    {
        if (!GameplayConstants.IsCampaignActive)
        {
            Log.Info("the sponsor campaign is off: the newsletter goes back to the game");
            return;
        }
        GameplayConstants.GameType = GameType.StridonCampaign;
        TransitionManager.instance?.SceneTransition(SceneNames.StridonGame);
    }
}
