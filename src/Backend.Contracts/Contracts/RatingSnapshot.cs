namespace Quillon.Backend.Contracts;

/// <summary>One picture of a rating batch: the backend's slot, the picture, and whether the player chose it in its pair.</summary>
public sealed class RatingSnapshot
{
    /// <summary>The slot the backend served it in; -1 marks a filler made on the device, never sent back.</summary>
    public int roomId;
    public SnapshotImage roomData = new();
    public bool wasRated;
}
