namespace Quillon.Backend.Tests.Support;

public static class SeedKeys
{
    /// <summary>The title-data keys the game reads at login.</summary>
    public static readonly string[] Title =
        ["Prices", "Rating Game Settings", "Snapshot Settings", "Level End Settings", "Countdowns", "Store Settings", "Notification Settings", "Current Version", "Trending"];
}
