/*
 * Lays out one row of 1200 by 120, its columns placed by their distance from the left edge.
 * LeaderBoardPopup uses it both for the listed players and for the player's own pinned row. A row
 * starts blank: Init fills in the texts, colours and shine, and SetAvatar then puts in a picture
 * from the art library. That order matters, because Init overwrites the avatar image and hides it
 * when given no texture.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>One row of the leaderboard: position, avatar, name, level and points; the first three rows shine.</summary>
public sealed class PersonPanel : RectNode
{
    public const int HIGHLIGHT_PERSON_COUNT = 3;

    private readonly Image panel;
    private readonly Image shine;
    private readonly Image avatarImage;
    private readonly Label number;
    private readonly Label personName;
    private readonly Label level;
    private readonly Label xp;

    public PersonPanel() : base("PersonPanel")
    {
        SizeDelta = new Vector2(1200, 120);
        panel = AddChild(GameArt.Sprite("ui/panel", "Panel"));
        panel.RaycastTarget = false;
        panel.Stretch();
        shine = AddChild(Kit.Icon("fx/glow", 150));
        shine.Color = KitColors.Stars;
        shine.Place(new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(150));
        number = Column("Number", 80, 110, FontWeight.Bold);
        // Keeps the dot after the digits, as in "4.", when the game's language runs right to left.
        number.Direction = TextDirection.LeftToRight;
        avatarImage = AddChild(new Image("Avatar") { RaycastTarget = false, PreserveAspect = true });
        avatarImage.Place(new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(96));
        personName = Column("Name", 560, 560, FontWeight.Regular, HorizontalAlignment.Left);
        level = Column("Level", 880, 140, FontWeight.Bold);
        xp = Column("XP", 1060, 220, FontWeight.Bold);
    }

    public string numberText => number.Text;
    public string nameText => personName.Text;
    public string levelText => level.Text;
    public string xpText => xp.Text;
    public Texture? avatar => avatarImage.Texture;
    public Color panelColor => panel.Color;
    public Color textColor => number.Color;
    public bool shineVisible => shine.ActiveSelf;

    public void Init(int personNumber, string personName, Texture? avatar, int level, int xp, Color panelColor, Color textColor)
    {
        number.Text = personNumber.ToString(CultureInfo.InvariantCulture) + ".";
        avatarImage.Texture = avatar;
        avatarImage.SetActive(avatar is not null);
        this.level.Text = "L" + level.ToString(CultureInfo.InvariantCulture);
        this.xp.Text = FormatPoints(xp);
        this.personName.Text = personName;
        SetPanelColor(panelColor);
        SetTextColor(textColor);
        // Ranks 1 to 3 glow; 4 and above, or 0 and below, do not.
        shine.SetActive(personNumber is >= 1 and <= HIGHLIGHT_PERSON_COUNT);
    }

    /// <summary>Shows a sprite of the art library as the avatar.</summary>
    public void SetAvatar(string sprite)
    {
        avatarImage.Texture = null;
        GameArt.SetSprite(avatarImage, sprite);
        avatarImage.SetActive(true);
        avatarSprite = sprite;
    }

    /// <summary>
    /// Set only by SetAvatar; a texture passed to Init leaves it unchanged.
    /// </summary>
    public string? avatarSprite { get; private set; }

    public void SetPanelColor(Color color) => panel.Color = color;

    public void SetTextColor(Color color)
    {
        foreach (var label in new[] { number, personName, level, xp })
            label.Color = color;
    }

    /// <summary>
    /// The format "#,#" prints nothing for zero, hence the separate case; 1234567 gives "1,234,567"
    /// whatever the device's culture.
    /// </summary>
    public static string FormatPoints(int xp) => xp == 0 ? "0" : xp.ToString("#,#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a label that does not wrap, at most 40 in font size, centred centreX from the row's
    /// left edge. The points column, for example, at 1060 and 220 wide, spans 950 to 1170 of the
    /// row's 1200.
    /// </summary>
    private Label Column(string name, float centreX, float width, FontWeight weight, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = AddChild(new Label(name) { FontSize = 40, Weight = weight });
        label.Style = label.Style with { Wrap = false, Horizontal = align, AutoSize = true, MaxFontSize = 40 };
        label.Place(new Vector2(0f, 0.5f), new Vector2(centreX, 0), new Vector2(width, 80));
        return label;
    }
}
