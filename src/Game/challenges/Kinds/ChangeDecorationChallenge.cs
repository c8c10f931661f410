/// <summary>Change built decorations to another variant, anywhere or in one building or room.</summary>
public sealed class ChangeDecorationChallenge : Challenge
{
    public int decorationsToChange { get; init; } = 1;
    public bool restrictedByBuilding { get; init; }
    public bool restrictedByRoom { get; init; }
    public string buildingId { get; init; } = "<Building id>";
    public string roomId { get; init; } = "<Room id>";

    public override int Max() => decorationsToChange;

    protected override void Subscribe(ChallengesManager manager) => manager.onChangeExistingDecoration += OnChange;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onChangeExistingDecoration -= OnChange;

    // The building restriction comes first; the room is looked at only without it.
    private void OnChange(string decorationPath)
    {
        var counts = restrictedByBuilding ? decorationPath.Contains(buildingId, StringComparison.Ordinal)
            : !restrictedByRoom || decorationPath.Contains(roomId, StringComparison.Ordinal);
        if (counts) Count(1);
    }
}
