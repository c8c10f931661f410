using System.Globalization;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

/// <summary>One row of the leaderboard: position, avatar, name, level and points; the first three rows shine.</summary>
public sealed class PersonPanel : Node
{
    public const int HIGHLIGHT_PERSON_COUNT = 3;

    public PersonPanel() : base("PersonPanel") { }

    public string numberText { get; private set; } = "";
    public string nameText { get; private set; } = "";
    public string levelText { get; private set; } = "";
    public string xpText { get; private set; } = "";
    public Texture? avatar { get; private set; }
    public Color panelColor { get; private set; } = Color.White;
    public Color textColor { get; private set; } = Color.Black;
    public bool shineVisible { get; private set; }

    public void Init(int personNumber, string personName, Texture? avatar, int level, int xp, Color panelColor, Color textColor)
    {
        numberText = personNumber.ToString(CultureInfo.InvariantCulture) + ".";
        this.avatar = avatar;
        levelText = "L" + level.ToString(CultureInfo.InvariantCulture);
        xpText = FormatPoints(xp);
        nameText = personName;
        SetPanelColor(panelColor);
        SetTextColor(textColor);
        shineVisible = personNumber is >= 1 and <= HIGHLIGHT_PERSON_COUNT;
    }

    public void SetPanelColor(Color color) => panelColor = color;

    public void SetTextColor(Color color) => textColor = color;

    public static string FormatPoints(int xp) => xp == 0 ? "0" : xp.ToString("#,#", CultureInfo.InvariantCulture);
}
