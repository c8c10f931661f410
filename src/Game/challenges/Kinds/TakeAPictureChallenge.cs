/*
 * Listens for finished studio pictures and counts one for each that passes the building or room
 * restriction.
 */
using Quillon.Backend.Contracts;

/// <summary>Finish pictures in the photo studio, anywhere or of one building or room.</summary>
public sealed class TakeAPictureChallenge : Challenge
{
    public int picturesToTake { get; init; } = 1;
    public bool restrictedByBuilding { get; init; }
    public bool restrictedByRoom { get; init; }
    public string buildingId { get; init; } = "<Building id>";
    public string roomId { get; init; } = "<Room id>";

    public override int Max() => picturesToTake;

    protected override void Subscribe(ChallengesManager manager) => manager.onTakeAPicture += OnPicture;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onTakeAPicture -= OnPicture;

    private void OnPicture(SnapshotImage snapshot)
    {
        // The building is tested first, so with both flags set the room is ignored: a picture of
        // the right building in another room still counts.
        var counts = restrictedByBuilding ? snapshot.buildingId == buildingId
            : !restrictedByRoom || snapshot.roomId == roomId;
        if (counts) Count(1);
    }
}
