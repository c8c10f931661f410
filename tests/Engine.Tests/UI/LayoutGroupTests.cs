/*
 * Checks where row, column and grid layouts put their children inside a 500 x 300 group. Group
 * builds the tree and runs one layout pass, then the tests read child corners through TopLeft, in
 * the group's own space with y pointing up. Where right-to-left order matters, a LanguageScope is
 * opened before Group, because the layout pass happens inside it.
 */
using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// LocalPosition is where the child's pivot sits, and Rect is measured from that pivot, so
    /// adding the two gives a corner that doesn't depend on the pivot chosen.
    /// </summary>
    private static Vector2 TopLeft(RectNode child) => child.LocalPosition + new Vector2(child.Rect.x, child.Rect.yMax);

    /// <summary>
    /// Children are 50 high and take the given widths. ApplyLayout runs only after they are all
    /// added, so the positions read later come from a pass that saw the whole list.
    /// </summary>
    private static T Group<T>(T group, params float[] widths) where T : LayoutGroup
    {
        group.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 300), Vector2.Zero);
        foreach (var width in widths)
            group.AddChild(new RectNode()).Place(Vector2.Zero, Vector2.Zero, new Vector2(width, 50));
        group.ApplyLayout();
        return group;
    }

    /// <summary>
    /// The three widths and two gaps take 100 + 110 + 70 + 40 = 320. Left starts at the padding,
    /// 10; Right at 500 - 10 - 320 = 170; Center at 10 + (480 - 320) / 2 = 90. Arabic puts the
    /// first child rightmost, at 500 - 10 - 100 = 390, and Reverse together with Arabic brings back
    /// the left-to-right order. Expected values stay in child order, not screen order.
    /// </summary>
    [Theory]
    [InlineData(false, false, HorizontalAlignment.Left, new[] { 10f, 130f, 260f })]
    [InlineData(true, false, HorizontalAlignment.Left, new[] { 230f, 100f, 10f })]
    [InlineData(false, true, HorizontalAlignment.Left, new[] { 390f, 260f, 170f })]
    [InlineData(true, true, HorizontalAlignment.Left, new[] { 170f, 290f, 420f })]
    [InlineData(false, false, HorizontalAlignment.Right, new[] { 170f, 290f, 420f })]
    [InlineData(false, false, HorizontalAlignment.Center, new[] { 90f, 210f, 340f })]
    public void A_row_places_children_with_spacing_reversed_or_mirrored_for_right_to_left(
        bool reverse, bool arabic, HorizontalAlignment alignment, float[] expectedLefts)
    {
        using var language = new LanguageScope(arabic);
        {
            var row = Group(new HorizontalLayout
            {
                Padding = new Insets(10, 10, 10, 20), Spacing = 20, Reverse = reverse, MirrorForRightToLeft = true, ChildHorizontal = alignment,
            }, 100f, 110f, 70f);

            Assert.Equal(expectedLefts, row.Children.Cast<RectNode>().Select(c => MathF.Round(TopLeft(c).X, 3)));
            // The last inset is the top one: 300 - 20 = 280.
            Assert.All(row.Children.Cast<RectNode>(), c => Assert.Equal(280f, TopLeft(c).Y, 3));
        }
    }

    [Fact]
    public void A_column_stacks_from_the_top_and_can_fit_its_content()
    {
        var column = Group(new VerticalLayout { Spacing = 10, Padding = Insets.All(5), FitContent = true }, 100f, 100f, 100f);

        // Fitting shrinks the height from 300 to 180, and the tops are measured from that new
        // height: 180 - 5 = 175, then 60 less for each further child.
        Assert.Equal([175f, 115f, 55f], column.Children.Cast<RectNode>().Select(c => TopLeft(c).Y));
        Assert.Equal(5 + 50 * 3 + 20 + 5, column.Size.Y);
    }

    /// <summary>
    /// The padding leaves y from 10 to 290. Middle centres a 50-high child on 150, so its top is
    /// 175; Bottom gives 10 + 50 = 60. An offset applied twice would miss these values.
    /// </summary>
    [Theory]
    [InlineData(VerticalAlignment.Top, 290f)]
    [InlineData(VerticalAlignment.Middle, 175f)]
    [InlineData(VerticalAlignment.Bottom, 60f)]
    public void A_row_aligns_each_child_across_its_height_once(VerticalAlignment alignment, float expectedTop)
    {
        var row = Group(new HorizontalLayout { Padding = new Insets(0, 10, 0, 10), ChildVertical = alignment }, 100f, 100f);

        Assert.All(row.Children.Cast<RectNode>(), c => Assert.Equal(expectedTop, TopLeft(c).Y, 3));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 150f)]
    [InlineData(HorizontalAlignment.Right, 300f)]
    public void A_column_aligns_each_child_across_its_width_once(HorizontalAlignment alignment, float expectedLeft)
    {
        var column = Group(new VerticalLayout { ChildHorizontal = alignment }, 200f, 200f);

        Assert.All(column.Children.Cast<RectNode>(), c => Assert.Equal(expectedLeft, TopLeft(c).X, 3));
    }

    /// <summary>
    /// Columns are 100 + 10 apart and rows 80 + 10, so the fourth cell wraps to top 210. Mirrored,
    /// the first cell starts at 500 - 100 = 400 and the columns run leftwards.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0f, 110f, 220f, 0f, 110f })]
    [InlineData(true, new[] { 400f, 290f, 180f, 400f, 290f })]
    public void A_grid_fills_rows_from_the_top_left_or_from_the_top_right_for_right_to_left(bool arabic, float[] expectedLefts)
    {
        using var language = new LanguageScope(arabic);
        // The widths of 1 only set the number of children; CellSize replaces their size, as the
        // last assertion checks.
        var grid = Group(new GridLayout { CellSize = new Vector2(100, 80), Spacing = new Vector2(10, 10), Columns = 3, MirrorForRightToLeft = true }, 1, 1, 1, 1, 1);
        var cells = grid.Children.Cast<RectNode>().ToList();

        Assert.Equal(expectedLefts, cells.Select(c => TopLeft(c).X));
        Assert.Equal([300f, 300f, 300f, 210f, 210f], cells.Select(c => TopLeft(c).Y));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 80), c.Size));
    }
}
