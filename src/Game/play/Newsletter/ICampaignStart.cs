using Quillon.Core;

/// <summary>Starts the sponsor's match-3 campaign from a popup's scene, as the campaign's own button does.</summary>
public interface ICampaignStart
{
    void StartCampaign(BaseScene from);
}
