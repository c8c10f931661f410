using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Rating;

/// <summary>When the out-of-energy popup offers a rating run: a point to spend, and the player far enough to have the rating page.</summary>
[Collection(WorldCollection.Name)]
public sealed class RatingPlayShopTests : IDisposable
{
    private readonly RatingFixture rating = new();

    public void Dispose() => rating.Dispose();

    public static TheoryData<int, int, bool> Cases => new()
    {
        { 3, Unlock, true },
        { 1, 20, true },
        { 0, 20, false },
        { 3, Unlock - 1, false },
    };

    private const int Unlock = global::Rating.UnlockLevel;

    [Theory, MemberData(nameof(Cases))]
    public void A_rating_run_is_offered_with_a_point_left_from_the_unlock_level_on(int points, int level, bool offered)
    {
        var experience = new PlayerExperience(XPDetails.Load(ContentFolder.Find().Root));
        experience.Load(level, 0);
        GameServices.Current.Add(experience);
        rating.Profile.RatingPoints = points;

        Assert.Equal(offered, new RatingPlayShop(new NoPlayShop()).CanPlayRatingGame);
    }
}
