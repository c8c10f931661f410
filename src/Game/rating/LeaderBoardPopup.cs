/*
 * Loads the ranking page by page and shows it as PersonPanel rows in a scroll view. Start asks for
 * the first page and, separately, for the player's own entry; the answers go to ShowPage and
 * ShowOwn, which do not depend on each other. ShowPage adds the rows, resizes the scroll content,
 * advances currentPage and sets ShouldCheckForNextPage, which lets OnScrollValueChanged ask for
 * another page. This goes on until a short page sets reachedEnd.
 */
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// Players ranked by their total experience, ten a page, the next page asked for as the list nears its end; the
/// player's own rank, as the server counts it, stays pinned under the list.
/// </summary>
public sealed class LeaderBoardPopup : KitPopup
{
    public const int LIMIT = 10;
    public const int FISRT_PERSON = 1;
    public const int SECOND_PERSON = 2;
    public const int THIRD_PERSON = 3;
    public const string Statistic = "TotalXP";
    public const string DefaultName = "Player";
    /// <summary>
    /// The next page is asked for once the vertical scroll position is at or below this value.
    /// </summary>
    public const float NextPageAt = 0.3f;
    private const float RowSpacing = 12f;
    private const float RowWidth = 1240f;
    public static readonly Color m_FirstPersonPanelColor = new(1f, 0.89f, 0.55f);
    public static readonly Color m_SecondPersonPanelColor = new(0.88f, 0.9f, 0.95f);
    public static readonly Color m_ThirdPersonPanelColor = new(0.96f, 0.8f, 0.68f);
    public static readonly Color m_DefaultPanelColor = Color.White;
    public static readonly Color m_FirstThreePersonTextColor = KitColors.Plum;
    /// <summary>
    /// ShowOwn uses this as the panel colour of the player's own row; the text there takes
    /// m_FirstThreePersonTextColor.
    /// </summary>
    public static readonly Color m_PlayerTextColor = new(0.66f, 0.9f, 0.7f);
    public static readonly Color m_DefautTextColor = KitColors.Plum;

    public LeaderBoardPopup() : base("LeaderBoardPopup", "Leaderboard", new Vector2(1400, 1000))
    {
        m_Scroll = Content.AddChild(new ScrollView("Scroll"));
        m_Scroll.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(RowWidth, 680), new Vector2(0.5f, 1f));
        m_Parent = m_Scroll.Content.AddChild(new VerticalLayout("Rows") { Spacing = RowSpacing, ChildHorizontal = HorizontalAlignment.Center });
        m_Parent.Stretch();
        m_Scroll.ValueChanged += OnScrollValueChanged;
        m_Loading = Content.AddChild(UiKit.Text("Leaderboard loading", 34));
        m_Loading.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        m_Loading.Stretch(new Insets(0, 150, 0, 0));
        m_OwnPanel = Content.AddChild(new PersonPanel());
        m_OwnPanel.Name = "OwnPanel";
        m_OwnPanel.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), m_OwnPanel.SizeDelta, new Vector2(0.5f, 0f));
        m_OwnPanel.SetActive(false);
    }

    public ScrollView m_Scroll { get; }
    public VerticalLayout m_Parent { get; }
    public PersonPanel m_OwnPanel { get; }
    public Label m_Loading { get; }
    public int currentPage { get; private set; }
    /// <summary>
    /// False until the first page arrives, and again while a page asked for by scrolling is on its
    /// way, so further scrolling cannot request the same page twice.
    /// </summary>
    public bool ShouldCheckForNextPage { get; private set; }
    /// <summary>A page came back short: the table has no more rows.</summary>
    public bool reachedEnd { get; private set; }
    public IEnumerable<PersonPanel> rows => m_Parent.Children.OfType<PersonPanel>();

    public override void Start()
    {
        base.Start();
        GameplayConstants.IsLeaderboardOpen = true;
        RequestPage();
        PlayerData.instance?.GetLeaderboardAroundPlayer(Statistic, 1, ShowOwn);
    }

    public override void OnDestroy()
    {
        GameplayConstants.IsLeaderboardOpen = false;
        base.OnDestroy();
    }

    public void OnScrollValueChanged(Vector2 position)
    {
        if (position.Y > NextPageAt || !ShouldCheckForNextPage || reachedEnd) return;
        // Cleared before the request, because ShowPage sets it again; clearing it afterwards would
        // undo that if the answer came at once.
        ShouldCheckForNextPage = false;
        Quillon.Engine.Log.Info($"loading new page {currentPage}");
        RequestPage();
    }

    /// <summary>A ranked player from a leaderboard entry: the name and gender from the avatar address (or the display name), the position from 1.</summary>
    public static PersonalInfoPopup.User UserOf(LeaderboardEntry entry, string fallbackName = DefaultName)
    {
        // PersonalInfoPopup publishes the name and gender joined by a percent sign, so "Anna%1"
        // gives the name Anna and gender 1. A missing or unreadable gender becomes 0, and an empty
        // name part, as in "%1", becomes fallbackName.
        var published = !string.IsNullOrEmpty(entry.AvatarUrl) ? entry.AvatarUrl : entry.DisplayName;
        var parts = published.Split('%');
        return new PersonalInfoPopup.User
        {
            username = parts[0].Length > 0 ? parts[0] : fallbackName,
            gender = parts.Length > 1 && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var gender) ? gender : 0,
            position = entry.Position + 1,
            totalXP = entry.Value,
            xp = entry.Statistics.GetValueOrDefault("XP"),
            level = entry.Statistics.GetValueOrDefault("Level"),
            id = entry.PlayerId,
        };
    }

    public static Color PanelColorOf(int position) => position switch
    {
        FISRT_PERSON => m_FirstPersonPanelColor,
        SECOND_PERSON => m_SecondPersonPanelColor,
        THIRD_PERSON => m_ThirdPersonPanelColor,
        _ => m_DefaultPanelColor,
    };

    /// <summary>
    /// The offset counts entries, not pages: with currentPage at 2 it asks for 10 entries from
    /// offset 20.
    /// </summary>
    private void RequestPage() =>
        PlayerData.instance?.GetLeaderboard(Statistic, currentPage * LIMIT, LIMIT, ShowPage);

    private void ShowPage(Leaderboard page)
    {
        // The answer can arrive after the popup was destroyed, when there is no list left to fill.
        if (IsDestroyed) return;
        var own = PlayerData.instance?.PlayFabID;
        // The player's own entry is left out because the pinned row shows it, so the listed ranks
        // skip that number.
        foreach (var entry in page.Entries.Where(e => e.PlayerId != own))
        {
            var user = UserOf(entry);
            var row = m_Parent.AddChild(new PersonPanel());
            row.Name = "Rank" + user.position;
            row.Init(user.position, user.username, null, user.level, user.totalXP, PanelColorOf(user.position),
                user.position <= THIRD_PERSON ? m_FirstThreePersonTextColor : m_DefautTextColor);
            row.SetAvatar(AvatarOf(user.gender));
        }

        var count = rows.Count();
        // The own panel stands in for the height of a row, as both are PersonPanels: 9 rows take 9
        // * (120 + 12) = 1188. The minimum of 1 keeps the height above zero when there are no
        // rows.
        m_Scroll.Content.SizeDelta = new Vector2(RowWidth, Math.Max(1f, count * (m_OwnPanel.SizeDelta.Y + RowSpacing)));
        m_Loading.SetActive(false);
        // Counts the entries received, not the rows added, so a full page holding the player's own
        // entry does not end the list. A table of exactly 20 players ends on a third, empty page.
        reachedEnd = page.Entries.Count < LIMIT;
        currentPage++;
        ShouldCheckForNextPage = true;
    }

    private void ShowOwn(Leaderboard around)
    {
        if (IsDestroyed || around.Entries.Count == 0) return;
        var user = UserOf(around.Entries[0]);
        var experience = PlayerExperience.instance;
        // The level kept on the device is preferred to the one in the entry, while rank and points
        // come from the entry.
        m_OwnPanel.Init(user.position, user.username, null, experience?.CurrentLevel ?? user.level,
            user.totalXP, m_PlayerTextColor, m_FirstThreePersonTextColor);
        m_OwnPanel.SetAvatar(AvatarOf(user.gender));
        m_OwnPanel.SetActive(true);
    }

    /// <summary>
    /// Any value other than 1, including the 0 that UserOf gives when no gender was published,
    /// shows the female picture.
    /// </summary>
    public static string AvatarOf(int gender) => gender == 1 ? "avatar/male" : "avatar/female";
}
