/// <summary>The house promotions the network plays in turn; their lines are localisation terms.</summary>
public static class AdvertClips
{
    public static readonly IReadOnlyList<AdvertClip> All =
    [
        new("london", "london_living/background", "selvane", ["red", "yellow", "blue"], "Advert London", 15f),
        new("lebanon", "lebanon_salon/background", "nour", ["green", "orange", "purple"], "Advert Lebanon", 20f),
        new("dubai", "dubai_majlis/background", "karim", ["yellow", "orange", "red"], "Advert Dubai", 30f),
        new("kitchen", "london_kitchen/background", "milo", ["blue", "purple", "green"], "Advert Kitchen", 18f),
        new("photo", "lebanon_terrace/background", "selvane", ["purple", "red", "yellow"], "Advert Photo", 25f),
    ];
}
