/// <summary>
/// Names the kinds of play; Normal is zero, so an unset value means Normal.
/// </summary>
public enum GameType
{
    Normal = 0,
    StridonCampaign = 1,
}
