/*
 * Runs the login as a chain of backend callbacks: Login sends the device request, LoggedIn sends
 * the reads, and the Apply methods write the answers into PlayerData. The snapshot reads wait for
 * the registration script, so Registered starts them. TryEndOfLogin is tried after each counted
 * step and after the user data, which lets the answers arrive in any order. Its state is the
 * profile's step counter and two flags here, and ResetUserData clears all three before another
 * login.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>
/// Fills the profile from the backend: the device login, then every read at once, counted in data
/// steps; the end of login runs once when all steps are done and the stored user data has arrived.
/// </summary>
public sealed class LoginSequence
{
    /// <summary>
    /// EarlyLogin requests the same names, so an answer started early holds what ApplyStatistics
    /// looks up. A name added here needs a matching lookup there.
    /// </summary>
    public static readonly IReadOnlyList<string> StatisticNames = ["Next Level", "Last Dialogue", "Snapshot Slots", "TutorialSteps", "Level", "XP"];

    public static readonly IReadOnlyList<string> TitleKeys =
        ["Prices", "Rating Game Settings", "Snapshot Settings", "Level End Settings", "Countdowns", "Store Settings", "Notification Settings", "Current Version", "Trending"];

    private readonly PlayerData profile;
    /// <summary>
    /// Kept apart from the step count because the user data marks no step of its own.
    /// </summary>
    private bool userDataLoaded;
    private bool fullyLoaded;

    public LoginSequence(PlayerData profile) => this.profile = profile;

    public bool IsFullyLoaded => fullyLoaded;

    public void Login()
    {
        // New boosters must exist before the reads go out, since the inventory and catalog answers
        // fill these objects in place.
        profile.CreateBoosters();
        var request = profile.device;
        profile.backend.Send(profile.links.Early.Call(LoginCalls.Login, c => c.LoginWithDeviceAsync(request)), LoggedIn,
            error => Log.Warning($"login failed: {error.Name} ({error.Code})"));
    }

    public void MarkDataStep(string stepName)
    {
        profile.dataPointsAcquired++;
        TryEndOfLogin();
    }

    /// <summary>The debug reset: clears the stored records, zeroes the currencies and statistics on the backend, then logs in again.</summary>
    public void ResetUserData()
    {
        // The start scene reloads at once; its loading screen must count from nothing.
        profile.dataPointsAcquired = 0;
        // Left set, fullyLoaded would make TryEndOfLogin return at once, and userDataLoaded would
        // let the new login end before its own records arrive.
        userDataLoaded = false;
        fullyLoaded = false;
        new DebugReset(profile.backend).Run(Login);
    }

    private void LoggedIn(LoginResult login)
    {
        profile.CheckForFreeSpin();
        profile.GetUserInventory(true);
        profile.GetCatalogItems(true);
        // ApplyProfile marks no step, so the end of login does not wait for the player's name.
        profile.backend.Send(profile.links.Early.Call(LoginCalls.Profile, c => c.GetProfileAsync()), ApplyProfile, null);
        profile.backend.Send(profile.links.Early.Call(LoginCalls.Statistics, c => c.GetStatisticsAsync(StatisticNames.ToArray())), ApplyStatistics, null);
        profile.backend.Send(profile.links.Early.Call(LoginCalls.UserData, c => c.GetUserDataAsync()), ApplyUserData, null);
        profile.backend.Send(profile.links.Early.Call(LoginCalls.TitleData, c => c.GetTitleDataAsync(TitleKeys.ToArray())), ApplyTitleData, null);
        // Set before the callbacks so they can read the id. SessionSaver also saves nothing while
        // it is empty.
        profile.PlayFabID = login.PlayerId;
        // Iterates over a copy, so a callback may add to or remove from the list while it runs.
        foreach (var callback in profile.OnPlayFabLogin.ToArray())
            callback();
        profile.backend.Send(profile.links.Early.Call(LoginCalls.RegisterUser, c => c.RunScriptAsync(LoginCalls.RegisterUser)), _ => Registered(), null);
        profile.GetCurrentTime(false);
    }

    private void ApplyProfile(PlayerProfile player)
    {
        var avatar = player.AvatarUrl ?? "";
        if (avatar.Length == 0)
        {
            GameplayConstants.PlayerName = "";
            return;
        }
        // The avatar field carries the name and a gender number split by '%': "Ann%1" gives the
        // name "Ann" and (Gender)1. With "Ann" alone the gender stays as it was.
        var parts = avatar.Split('%');
        GameplayConstants.PlayerName = parts[0];
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gender))
            GameplayConstants.PlayerGender = (Gender)gender;
    }

    private void ApplyStatistics(IReadOnlyDictionary<string, int> statistics)
    {
        int Stat(string name, int fallback) => statistics.TryGetValue(name, out var value) ? value : fallback;
        profile.NextLevel = Stat("Next Level", 1);
        profile.LastDialogue = Stat("Last Dialogue", -1);
        // The fallback -1 means no slot count is stored; TryEndOfLogin replaces it with the base
        // capacity. A stored 0 is kept.
        profile.SnapshotSlots = Stat("Snapshot Slots", -1);
        profile.TutorialSteps = Stat("TutorialSteps", 0);
        profile.links.Experience?.Load(Stat("Level", 1), Stat("XP", 0));
        profile.MarkDataStep("statistics");
    }

    private void ApplyUserData(IReadOnlyDictionary<string, string> data)
    {
        // The records go in before the flag is set, because TryEndOfLogin reads the countdown
        // goals.
        profile.collections.Apply(data);
        userDataLoaded = true;
        TryEndOfLogin();
    }

    private void ApplyTitleData(IReadOnlyDictionary<string, string> data)
    {
        // Treats an empty text like a missing key, so both lead to the same fallback below.
        string? Text(string key) => data.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? text : null;
        if (Text("Prices") is { } prices) profile.links.Prices?.SetPrices(prices);
        profile.RatingSettings = StoredForms.ReadRecord<RatingGameSettings>(Text("Rating Game Settings")) ?? profile.RatingSettings;
        profile.SnapshotSettings = StoredForms.ReadRecord<SnapshotSettings>(Text("Snapshot Settings")) ?? profile.SnapshotSettings;
        profile.LevelEndSettings = StoredForms.Parse(Text("Level End Settings")) as JsonObject ?? profile.LevelEndSettings;
        if (Text("Countdowns") is { } countdowns) profile.Countdowns = ReadMinutes(countdowns);
        profile.StoreSettings = StoredForms.ReadRecord<StoreSettings>(Text("Store Settings")) ?? profile.StoreSettings;
        profile.NotificationSettings = StoredForms.ReadRecord<NotificationSettings>(Text("Notification Settings")) ?? profile.NotificationSettings;
        // Unlike the settings above, a missing or non-object list empties the trending pictures
        // instead of keeping the old ones.
        profile.TrendingSnapshots = Text("Trending") is { } trending && StoredForms.Parse(trending) is JsonObject list
            ? SnapshotRequests.Records<SnapshotImage>(list)
            : new();
        // A missing version arrives as null, which the check treats as the game's own version, so
        // no update is due.
        profile.RunUpdateCheck(Text("Current Version"));
        profile.MarkDataStep("title data");
    }

    private void Registered()
    {
        profile.MarkDataStep("registration");
        profile.backend.Send(profile.links.Early.Call(LoginCalls.UserSnapshots, c => c.RunScriptAsync(LoginCalls.UserSnapshots)), result =>
        {
            profile.UserSnapshots = SnapshotRequests.Records<SnapshotImage>(result);
            profile.MarkDataStep("own snapshots");
        }, null);
        profile.GetRatingSnapshots(true);
    }

    // The lengths come either as a plain object of name to minutes or in the stored map form.
    private static Dictionary<string, int> ReadMinutes(string text)
    {
        // The key "m_keys" marks the stored map form. Other text, such as {"Starter Bundle": 60},
        // is read as a plain object and gives 60 for that name.
        if (text.Contains("\"m_keys\"", StringComparison.Ordinal)) return StoredForms.ReadMap<string, int>(text);
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? new();
        }
        catch (JsonException ex)
        {
            Log.Warning($"the countdown lengths could not be read ({ex.Message})");
            return new();
        }
    }

    // The stored records must be in before the end of login: it reads the countdown goals, and
    // a save made over records that never arrived would overwrite the player's stored ones.
    private void TryEndOfLogin()
    {
        // With DATA_STEPS at 8, the seventh step returns here and the eighth goes on if the user
        // data is in; otherwise ApplyUserData's call finishes the login. Later inventory reads
        // push the count past 8, and fullyLoaded stops them.
        if (fullyLoaded || !userDataLoaded || profile.dataPointsAcquired < PlayerData.DATA_STEPS) return;
        // Set before the work below, so a step marked by a listener cannot run the end of login
        // twice and listeners see IsFullyLoaded as true.
        fullyLoaded = true;
        // Only a missing goal starts the countdown; a stored one keeps running across logins.
        if (!profile.CountdownGoals.ContainsKey("Starter Bundle")) profile.ResetCountdown("Starter Bundle");
        // Needs the statistics and the snapshot settings, both counted steps. The value is set
        // locally and not sent to the backend.
        if (profile.SnapshotSlots == -1) profile.SnapshotSlots = (profile.SnapshotSettings ?? new SnapshotSettings()).baseCapacity;
        profile.RaiseFullyLoaded();
        profile.links.Challenges?.Initialize();
    }
}
