using System.Globalization;
using Quillon.Backend.Contracts;

/// <summary>
/// A picture made on the device when the backend's batch is short, so a run always has its full count. It stages the
/// London living room ("Living", the catalogue's key for it) with random looks and framing, and is never sent back.
/// </summary>
public static class FillerSnapshot
{
    public const string Building = "London";
    public const string Room = "Living";
    public const int Decorations = 4;
    private const int MinZoomTenths = 42;
    private const int MaxZoomTenths = 54;

    public static SnapshotImage Random(Quillon.Game.Common.IRandomSource random, DateTime now)
    {
        var shown = random.Range(0, 1000);
        return new SnapshotImage
        {
            id = 1,
            buildingId = Building,
            roomId = Room,
            timeTaken = now.AddDays(random.Range(-1000, 1000)).Date.ToString("o", CultureInfo.InvariantCulture),
            timesShown = shown,
            timesRated = shown == 0 ? 0 : random.Range(0, shown),
            cameraPosition = new SnapshotImage.Vector { x = random.Range(-2, 2), y = random.Range(-2, 2) },
            decorations = Enumerable.Range(0, Decorations).Select(_ => new SnapshotImage.Decoration { variantId = random.Range(0, 4) }).ToList(),
            // Framed wide enough to show the room: a close view of a random corner reads as a broken picture.
            cameraZoom = random.Range(MinZoomTenths, MaxZoomTenths) / 10.0,
        };
    }
}
