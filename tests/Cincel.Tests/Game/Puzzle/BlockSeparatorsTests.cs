/*
 * Pins down where the bars between blocks of three run: columns are counted from the left but rows
 * from the bottom, so a short block ends up at the top. A bar between two cells is reported by
 * both, as Right of one and Left of the next, or as Bottom and Top.
 */
namespace Cincel.Tests.Game.Puzzle;

public sealed class BlockSeparatorsTests
{
    [Fact]
    public void Across_a_12_wide_board_bars_run_after_columns_2_5_and_8()
    {
        var right = Enumerable.Range(0, 12).Where(x => BlockSeparators.Of(x, 0, 12, 12).Right);
        var left = Enumerable.Range(0, 12).Where(x => BlockSeparators.Of(x, 0, 12, 12).Left);
        Assert.Equal([2, 5, 8], right);
        Assert.Equal([3, 6, 9], left);
    }

    [Theory]
    // Rows counted from the bottom: on 7 rows the blocks are rows 6-4, 3-1 and the lone top row 0.
    [InlineData(7, new[] { 1, 4 }, new[] { 3, 0 })]
    [InlineData(12, new[] { 3, 6, 9 }, new[] { 2, 5, 8 })]
    [InlineData(6, new[] { 3 }, new[] { 2 })]
    public void Between_rows_bars_run_every_third_row_from_the_bottom(int height, int[] topBarRows, int[] bottomBarRows)
    {
        // Top bars sit at height - 3, height - 6 and so on while above row 0: for 7, rows 4 and 1.
        Assert.Equal(topBarRows.Order(), Enumerable.Range(0, height).Where(y => BlockSeparators.Of(0, y, 6, height).Top));
        Assert.Equal(bottomBarRows.Order(), Enumerable.Range(0, height).Where(y => BlockSeparators.Of(0, y, 6, height).Bottom));
    }

    [Fact]
    public void A_6_by_6_board_gets_one_division_each_way_and_never_a_bar_on_its_own_edge()
    {
        var bars = from x in Enumerable.Range(0, 6) from y in Enumerable.Range(0, 6) select (x, y, s: BlockSeparators.Of(x, y, 6, 6));
        Assert.All(bars, c =>
        {
            // Comparing for equality on all 36 cells catches a missing bar as well as a stray one.
            Assert.Equal(c.x == 2, c.s.Right);
            Assert.Equal(c.x == 3, c.s.Left);
            Assert.Equal(c.y == 3, c.s.Top);
            Assert.Equal(c.y == 2, c.s.Bottom);
        });
    }
}
