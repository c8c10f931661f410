/// <summary>The house promotions the network plays in turn; their lines are localisation terms.</summary>
public static class AdvertClips
{
    /// <summary>
    /// AdvertNetwork.NextClip walks this list by a saved index taken modulo the count: a saved 4
    /// plays the fifth entry, then the first comes round again. The list must not be empty, or that
    /// modulo divides by zero.
    /// </summary>
    public static readonly IReadOnlyList<AdvertClip> All =
    [
        new("london", "london_living/background", 1, "selvane", ["red", "yellow", "blue"], "Advert London", 15f),
        new("lebanon", "lebanon_salon/background", 3, "nour", ["green", "orange", "purple"], "Advert Lebanon", 20f),
        new("dubai", "dubai_majlis/background", 4, "karim", ["yellow", "orange", "red"], "Advert Dubai", 30f),
        new("kitchen", "london_kitchen/background", 2, "milo", ["blue", "purple", "green"], "Advert Kitchen", 18f),
        new("photo", "lebanon_terrace/background", 3, "selvane", ["purple", "red", "yellow"], "Advert Photo", 25f),
    ];
}
