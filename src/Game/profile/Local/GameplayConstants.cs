/*
 * Offers two kinds of state through static properties. The stored ones read PlayerPrefs on each
 * get and, on set, write one key and save, with no copy cached here; bools and enums travel as
 * ints through WriteInt, dates as text through WriteDate and ReadDate. The run values sit in
 * thread-static fields, so what one thread sets another does not see. ResetRunValues therefore has
 * to be called on the thread whose game is starting over.
 */
using System.Globalization;
using Quillon.Engine.Preferences;

/// <summary>
/// Values kept on this device rather than in the online profile, written through to the
/// preferences at once, and flags shared between scenes for the length of one run.
/// </summary>
public static class GameplayConstants
{
    /// <summary>
    /// These key texts are where the values live on the device: changing one leaves the value saved
    /// under the old text unread, and the property falls back to its default.
    /// </summary>
    public const string DONT_SHOW_WELCOME_AGAIN = "DontShowWelcomeAgain";
    private const string PLAYER_NAME = "PLAYER_NAME";
    private const string PLAYER_GENDER = "PLAYER_GENDER";
    private const string VIDEO_PLAY_CYCLE = "VIDEO_PLAY_CYCLE";
    private const string SUBSCRIBE_EMAIL = "SUBSCRIBE_EMAIL";
    private const string LAST_VIDEO_SHOWN_TIME = "LastVideoSownTime";
    private const string LAST_STRIDON_GAME_OPEN_TIME = "LastStridonGameOpenTime";
    private const string STRIDON_OPEN_COUNTER = "StridonOpenCounter";
    private const string STRIDON_CLOSE_COUNTER = "StridonCloseCounter";

    public const float TimeBetweenRandomMatchSuggestions = 5.0f;
    public const float TimeBetweenRewardedCandiesCreation = 0.25f;
    public const float TimeBetweenRewardedCandiesExplosion = 1.0f;
    public const float EndGamePopupDelay = 0.75f;
    public const int HOURS_DIFFERENCE_FOR_SPIN = 24;
    public const int WIN_GAME_XP = 10;
    public const int LOOSE_GAME_XP = 2;
    public const int PLACE_DECORATION = 1;

    // ---- stored on the device ----

    public static bool DontShowWelcomeAgain
    {
        // Only a stored 1 reads as true; another number counts as false.
        get => PlayerPrefs.GetInt(DONT_SHOW_WELCOME_AGAIN) == 1;
        set => WriteInt(DONT_SHOW_WELCOME_AGAIN, value ? 1 : 0);
    }

    public static string PlayerName
    {
        get => PlayerPrefs.GetString(PLAYER_NAME);
        set
        {
            PlayerPrefs.SetString(PLAYER_NAME, value);
            PlayerPrefs.Save();
        }
    }

    public static Gender PlayerGender
    {
        // The default has to be passed because Female is 0: a device with no stored choice reads
        // as Male. The cast does not check that the stored number is a named value.
        get => (Gender)PlayerPrefs.GetInt(PLAYER_GENDER, (int)Gender.Male);
        set => WriteInt(PLAYER_GENDER, (int)value);
    }

    public static int VideoPlayCycle
    {
        // A device with no stored cycle starts at 1, not 0.
        get => PlayerPrefs.GetInt(VIDEO_PLAY_CYCLE, 1);
        set => WriteInt(VIDEO_PLAY_CYCLE, value);
    }

    public static SubscribeEmail SubscribeEmail
    {
        // The property has the same name as its enum, so global:: makes plain that the type is
        // meant. The enum is a short, widened to int for storage and narrowed again here.
        get => (SubscribeEmail)PlayerPrefs.GetInt(SUBSCRIBE_EMAIL, (int)global::SubscribeEmail.No);
        set => WriteInt(SUBSCRIBE_EMAIL, (int)value);
    }

    public static DateTime LastVideoSownTime
    {
        get => ReadDate(LAST_VIDEO_SHOWN_TIME);
        set => WriteDate(LAST_VIDEO_SHOWN_TIME, value);
    }

    public static DateTime LastStridonGameOpenTime
    {
        get => ReadDate(LAST_STRIDON_GAME_OPEN_TIME);
        set => WriteDate(LAST_STRIDON_GAME_OPEN_TIME, value);
    }

    public static int StridonOpenCounter
    {
        get => PlayerPrefs.GetInt(STRIDON_OPEN_COUNTER);
        set => WriteInt(STRIDON_OPEN_COUNTER, value);
    }

    public static int StridonCloseCounter
    {
        get => PlayerPrefs.GetInt(STRIDON_CLOSE_COUNTER);
        set => WriteInt(STRIDON_CLOSE_COUNTER, value);
    }

    // ---- for this run only ----

    // One game runs per thread (tests run several side by side), so the run values are per thread.
    [ThreadStatic] private static GameType gameType;
    /// <summary>
    /// No initializers here: on a thread-static field one would run for a single thread only,
    /// leaving the others at zero, false or null. Defaults that differ from those belong in the
    /// getter, as VideoProductLinks does.
    /// </summary>
    [ThreadStatic] private static bool isCampaignActive;
    [ThreadStatic] private static IReadOnlyList<VideoProductLink>? videoProductLinks;
    [ThreadStatic] private static int videoLinksCounter;
    [ThreadStatic] private static DateTime todayDate;
    [ThreadStatic] private static bool shouldShowSpinGame;
    [ThreadStatic] private static bool isLeaderboardOpen;
    [ThreadStatic] private static bool isOpenNewsLetterPopup;
    [ThreadStatic] private static DateTime? campaignStartDate;
    [ThreadStatic] private static DateTime? campaignEndDate;

    public static GameType GameType { get => gameType; set => gameType = value; }
    /// <summary>The sponsor's campaign is being played; every screen of the play asks this, never a flag of its own.</summary>
    public static bool InCampaign => gameType == GameType.StridonCampaign;
    public static bool IsCampaignActive { get => isCampaignActive; set => isCampaignActive = value; }
    public static IReadOnlyList<VideoProductLink> VideoProductLinks
    {
        // The field is null on a thread that has set nothing, so readers get an empty list and can
        // loop without a null check.
        get => videoProductLinks ?? Array.Empty<VideoProductLink>();
        set => videoProductLinks = value;
    }
    public static int VideoLinksCounter { get => videoLinksCounter; set => videoLinksCounter = value; }
    public static DateTime TodayDate { get => todayDate; set => todayDate = value; }
    public static bool ShouldShowSpinGame { get => shouldShowSpinGame; set => shouldShowSpinGame = value; }
    public static bool IsLeaderboardOpen { get => isLeaderboardOpen; set => isLeaderboardOpen = value; }
    public static bool IsOpenNewsLetterPopup { get => isOpenNewsLetterPopup; set => isOpenNewsLetterPopup = value; }
    public static DateTime? CampaignStartDate { get => campaignStartDate; set => campaignStartDate = value; }
    public static DateTime? CampaignEndDate { get => campaignEndDate; set => campaignEndDate = value; }

    /// <summary>Puts the run values back to how a fresh start has them.</summary>
    public static void ResetRunValues()
    {
        // Assigns through the properties, so only the calling thread's values change and the
        // stored preferences stay as they are.
        GameType = GameType.Normal;
        IsCampaignActive = false;
        VideoProductLinks = Array.Empty<VideoProductLink>();
        VideoLinksCounter = 0;
        TodayDate = default;
        ShouldShowSpinGame = false;
        IsLeaderboardOpen = false;
        IsOpenNewsLetterPopup = false;
    }

    private static void WriteInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        // Saving after each set keeps the value even if the game ends abruptly; setting several
        // values in a row saves once for each.
        PlayerPrefs.Save();
    }

    private static DateTime ReadDate(string key)
    {
        var text = PlayerPrefs.GetString(key);
        // Missing or unreadable text gives DateTime.MinValue instead of throwing, so a caller
        // measuring elapsed time sees a very long wait. RoundtripKind keeps the kind written: text
        // ending in Z comes back as UTC, not converted to local time.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
            ? value
            : DateTime.MinValue;
    }

    private static void WriteDate(string key, DateTime value)
    {
        // The "O" format keeps the full ticks and the kind, and the invariant culture makes the
        // text independent of the device's language; ReadDate relies on both.
        PlayerPrefs.SetString(key, value.ToString("O", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }
}
