/*
 * Carries one pool entry as read from JSON and turns it into a playable challenge. ChallengePool
 * deserialises the entries and calls Create on each, so one invalid entry stops the whole pool
 * from being created. Fields left out of the JSON keep their initial values, which is why an
 * absent kind or target is rejected in Create and not while reading.
 */
using Quillon.Game.Common;

/// <summary>One entry of the challenge pool file: its kind, target and reward, and the fields its kind reads.</summary>
public sealed record ChallengeDefinition
{
    public string kind { get; init; } = "";
    public int target { get; init; }
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public PlayerData.ResourceType rewardCurrency { get; init; }
    public int rewardAmount { get; init; }
    public bool restrictedByBuilding { get; init; }
    public bool restrictedByRoom { get; init; }
    public string? buildingId { get; init; }
    public string? roomId { get; init; }
    public bool restrictedBySocialMedia { get; init; }
    public string? socialMedia { get; init; }
    public CandyColor candyType { get; init; }
    public PlayerData.ResourceType currencyType { get; init; }

    /// <summary>
    /// Builds a new challenge on each call, so progress counted on one never reaches the definition
    /// or another set. The kind picks the class and which fields are copied; the others are
    /// ignored. The target lands in a differently named property for most kinds, so a new kind
    /// needs its own arm here.
    /// </summary>
    public Challenge Create()
    {
        var reward = new Challenge.Reward(rewardCurrency, rewardAmount);
        // Kinds match exactly, case included. Optional ids and the social media name are nullable
        // here but not in the challenge, so null is replaced by a fixed text.
        Challenge challenge = kind switch
        {
            "WinMatchThreeLevels" => new WinMatchThreeLevelsChallenge { levelsToWin = target, ChallengeName = name, ChallengeDescription = description, reward = reward },
            "BuildNewDecorations" => new BuildNewDecorationsChallenge { decorationsToBuild = target, ChallengeName = name, ChallengeDescription = description, reward = reward },
            "ChangeDecoration" => new ChangeDecorationChallenge
            {
                decorationsToChange = target, restrictedByBuilding = restrictedByBuilding, restrictedByRoom = restrictedByRoom,
                buildingId = buildingId ?? "<Building id>", roomId = roomId ?? "<Room id>",
                ChallengeName = name, ChallengeDescription = description, reward = reward,
            },
            "TakeAPicture" => new TakeAPictureChallenge
            {
                picturesToTake = target, restrictedByBuilding = restrictedByBuilding, restrictedByRoom = restrictedByRoom,
                buildingId = buildingId ?? "<Building id>", roomId = roomId ?? "<Room id>",
                ChallengeName = name, ChallengeDescription = description, reward = reward,
            },
            "SharePicture" => new SharePictureChallenge
            {
                picturesToShare = target, restrictedBySocialMedia = restrictedBySocialMedia, socialMedia = socialMedia ?? "<Social media name>",
                ChallengeName = name, ChallengeDescription = description, reward = reward,
            },
            "RatePictures" => new RatePicturesChallenge { rateHowManyTimes = target, ChallengeName = name, ChallengeDescription = description, reward = reward },
            "CollectCandy" => new CollectCandyChallenge { amountToCollect = target, candyType = candyType, ChallengeName = name, ChallengeDescription = description, reward = reward },
            "GetCurrency" => new GetCurrencyChallenge { amountToCollect = target, currencyType = currencyType, ChallengeName = name, ChallengeDescription = description, reward = reward },
            _ => throw new InvalidDataException($"The challenge \"{name}\" is of the unknown kind \"{kind}\"."),
        };
        // Runs after the switch, so an entry with both an unknown kind and a bad target reports
        // the kind. A target of 1 with a reward of 1 is the smallest accepted; an omitted target
        // or amount is 0 and throws. Only Upvotes, which the message calls views, and Diamonds may
        // be paid.
        if (target < 1 || rewardAmount < 1 || rewardCurrency is not (PlayerData.ResourceType.Upvotes or PlayerData.ResourceType.Diamonds))
            throw new InvalidDataException($"The challenge \"{name}\" needs a target of at least 1 and a reward of views or diamonds.");
        return challenge;
    }
}
