/// <summary>What the house screen knows when it starts, for deciding which of its buttons the player has reached.</summary>
public sealed record OnboardingStart(string building, int nextLevel, int lastDialogue, bool firstRoomComplete)
{
    public const string FirstBuilding = "London";

    public bool showWorldMap => nextLevel > 9 || building != FirstBuilding || lastDialogue > 28;

    /// <summary>Early on in the first house the photo buttons wait until its first room is done.</summary>
    public bool showLaterButtons => !(nextLevel <= 5 && building == FirstBuilding) || firstRoomComplete;
}
