/*
 * Plays swaps, switches and boosters on fixture levels through Lab.Simulate and compares the final
 * board and counters with exact values. Refills are off there, so cleared cells stay empty and no
 * random candy reaches the expected rows. Rows run from the top down, and cells are given as x,y
 * from 0.
 */
namespace Quillon.LevelLab.Tests;

public class BoosterSimulateTests
{
    private static int Used(System.Text.Json.JsonElement report, string booster) => report.GetProperty("boostersUsed").GetProperty(booster).GetInt32();

    [Fact]
    public void A_colour_bomb_swapped_with_a_red_stripe_fires_a_stripe_from_every_red_candy()
    {
        var report = Lab.Simulate("bomb-stripes", "--swap", "1,1:2,1");
        Assert.Equal(6, report.Count("collectedCandies", "Red"));
        Assert.All(report.Rows(), row => Assert.Equal(". . . . .", row));
    }

    [Fact]
    public void Two_colour_bombs_clear_every_candy_and_bomb_while_unbreakable_blocks_stay()
    {
        // The two bombs are swapped with each other, and only the three UB cells are left on the
        // board.
        var report = Lab.Simulate("two-bombs", "--swap", "1,1:2,1");
        Assert.Equal([". . UB . .", ". . . . .", "UB . . . UB", ". . . . ."], report.Rows());
    }

    [Fact]
    public void Two_horizontal_stripes_swapped_vertically_clear_three_rows_around_the_landing_row()
    {
        // Three of the six rows are cleared. What stood above them falls, so the three empty rows
        // show at the top and not where the blast was.
        var report = Lab.Simulate("two-stripes", "--swap", "2,2:2,3");
        Assert.Equal([". . . . .", ". . . . .", ". . . . .", "B G Y B G", "G Y B G Y", "G Y B G Y"], report.Rows());
    }

    [Fact]
    public void A_switch_of_two_plain_candies_that_makes_no_line_is_spent_and_counts_no_move()
    {
        var report = Lab.Simulate("stripe", "--switch", "0,0:1,0");
        Assert.Equal("B G R G B", report.Rows()[0]);
        // Unlike a swap, the switch leaves moves at 0 and the limit at its full 20. It is counted
        // only under boostersUsed.
        Assert.Equal((1, 0, 20), (Used(report, "Switch"), report.GetProperty("moves").GetInt32(), report.GetProperty("limit").GetInt32()));
    }

    [Fact]
    public void Boosters_swaps_and_switches_apply_in_the_order_given()
    {
        // The hammer's settle lets the chocolate spread, the swap destroys one and stops it, and the
        // colour bomb left by the last booster is taken by the spreading chocolate after its fall.
        var report = Lab.Simulate("chocolate", "--booster", "Hammer@4,0", "--swap", "2,0:2,1", "--booster", "ColorBomb@4,2");
        // Bomb and Switch are asserted as 0 to show that unused boosters are still listed in the
        // report.
        Assert.Equal((1, 0, 1, 0), (Used(report, "Hammer"), Used(report, "Bomb"), Used(report, "ColorBomb"), Used(report, "Switch")));
        // Only the swap counts as a move; the two boosters do not.
        Assert.Equal(1, report.GetProperty("moves").GetInt32());
        Assert.Equal([". . . B .", ". G G P O", "Y B CH CH CH"], report.Rows());
    }
}
