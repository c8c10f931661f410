/*
 * Lets a test see what the profile told its partners without running any of them. One object takes
 * all four roles, and Links() puts that same object in every slot of a ProfileLinks. Calls are
 * written as text lines to one list in the order they come, while paused time is added up apart.
 * Tests then compare the lines literally, so a changed wording here breaks them.
 */
namespace Quillon.Game.Tests.Profile.Support;

/// <summary>Stands in for the challenges, analytics, recharge timers and experience, and writes down what the profile told them.</summary>
public sealed class RecordingLinks : IChallengeTracker, IProfileAnalytics, IRechargeTimers, IExperienceValues
{
    public List<string> Events { get; } = new();
    public TimeSpan Advanced { get; private set; }

    /// <summary>
    /// The line is made of the enum's name and the number, so a test has to spell the resource as
    /// PlayerData.ResourceType does.
    /// </summary>
    public void EarnResources(PlayerData.ResourceType type, int value) => Events.Add($"challenge {type} {value}");
    public void Initialize() => Events.Add("challenges started");
    public void RatePictures() => Events.Add("rated pictures");
    public void SpendVirtualCurrencyEvent(string currency, int amount, string source, string sourceDetails) => Events.Add($"spend {currency} {amount} {source} {sourceDetails}");
    public void EarnVirtualCurrencyEvent(string currency, int amount, string how, string source, string sourceDetails) => Events.Add($"earn {currency} {amount} {how} {source} {sourceDetails}");
    public void BuyBoosterEvent(BoosterType type) => Events.Add($"buy booster {type}");
    public void CompletePurchaseEvent(string type, string name, int amount, string currency, int price, string place) => Events.Add($"purchase {type} {name} {amount} {currency} {price} {place}");
    public void UseBoosterEvent(BoosterType type) => Events.Add($"use booster {type}");
    public void CheckLives(int secondsToNext) => Events.Add($"lives {secondsToNext}");
    public void CheckRatingPoints(int secondsToNext) => Events.Add($"rating points {secondsToNext}");
    /// <summary>
    /// Adds up and writes no event: pauses of 5 and 10 seconds leave 15 seconds in Advanced and
    /// Events untouched.
    /// </summary>
    public void Advance(TimeSpan paused) => Advanced += paused;
    public void Load(int level, int xp) => Events.Add($"experience {level} {xp}");

    public ProfileLinks Links() => new() { Challenges = this, Analytics = this, Timers = this, Experience = this };
}
