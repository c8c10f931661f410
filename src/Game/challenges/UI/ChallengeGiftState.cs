/// <summary>The gift box beside the challenges: locked until all three are complete, ready to open, then open.</summary>
public enum ChallengeGiftState
{
    Locked,
    Unlocked,
    Claimed,
}
