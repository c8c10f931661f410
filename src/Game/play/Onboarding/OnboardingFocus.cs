/// <summary>What a hint leaves bright: the goals panel, the moves panel, or a swap on the board.</summary>
public enum OnboardingFocus
{
    Goals,
    Moves,
    Swap,
}
