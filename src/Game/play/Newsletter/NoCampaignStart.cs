using Quillon.Core;
using Quillon.Engine;

/// <summary>Stands in until the sponsor campaign can be started from outside its own button: it says so in the log and starts nothing.</summary>
public sealed class NoCampaignStart : ICampaignStart
{
    public void StartCampaign(BaseScene from) => Log.Info("the sponsor campaign cannot be started from the newsletter yet");
}
