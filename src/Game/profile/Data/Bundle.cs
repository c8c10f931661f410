/// <summary>A catalog bundle: its texts, its two prices and what it opens into.</summary>
public sealed class Bundle
{
    public string displayName = "";
    public string description = "";
    public int realMoneyPrice;
    public int diamondPrice;
    public int lollipopCount;
    public int bombCount;
    public int switchCount;
    public int colorBombCount;
    public int diamondCount;
    public int viewCount;
}
