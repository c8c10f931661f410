using Quillon.Core;

namespace Quillon.Game.Tests.Play.Newsletter;

/// <summary>Stands in for the sponsor campaign's start: counts the starts.</summary>
public sealed class RecordingCampaignStart : ICampaignStart
{
    public int Starts { get; private set; }

    public void StartCampaign(BaseScene from) => Starts++;
}
