/*
 * Tests the texts, colours and shine that PersonPanel.Init gives one row, without needing a scene
 * or a login.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Game.Tests.Profile;

public class PersonPanelTests
{
    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    public void PointsAreShownWithThousandsSeparators(int xp, string shown) =>
        Assert.Equal(shown, PersonPanel.FormatPoints(xp));

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheRowShowsThePlayerAndOnlyTheFirstThreeShine(int position, bool shines)
    {
        var row = new PersonPanel();
        // 12 is the level and 1500 the points, shown as "L12" and "1,500". Positions 3 and 4 sit
        // on either side of the shine's limit.
        row.Init(position, "Lina", null, 12, 1500, Color.Black, Color.White);

        Assert.Equal(($"{position}.", "Lina", "L12", "1,500"), (row.numberText, row.nameText, row.levelText, row.xpText));
        Assert.Equal((Color.Black, Color.White), (row.panelColor, row.textColor));
        Assert.Equal(shines, row.shineVisible);
    }
}
