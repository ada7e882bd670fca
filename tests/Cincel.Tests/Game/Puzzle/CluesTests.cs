/*
 * Checks that Clues turns a line of a Grid into the lengths of its runs of '.', with '#' as the
 * gap, and gives a single 0, not an empty list, when there is no run.
 */
namespace Cincel.Tests.Game.Puzzle;

public sealed class CluesTests
{
    [Theory]
    [InlineData(".#..##...", new[] { 1, 2, 3 })]
    [InlineData(".........", new[] { 9 })]
    [InlineData("#########", new[] { 0 })]
    [InlineData("##.", new[] { 1 })]
    [InlineData(".##", new[] { 1 })]
    [InlineData(".#.#.", new[] { 1, 1, 1 })]
    [InlineData(".", new[] { 1 })]
    public void A_row_clue_lists_its_runs_of_cells_to_knock_out_left_to_right(string row, int[] clue) =>
        Assert.Equal(clue, Clues.OfRow(Grid.Parse(row), 0));

    [Fact]
    public void Column_clues_read_from_the_top_down_on_a_grid_wider_than_high()
    {
        // Four wide and three high, so swapped indices would show. Column 3 reads '.', '.', '#',
        // giving [2].
        var grid = Grid.Parse(
            ".##.",
            ".#..",
            "##.#");
        Assert.Equal([2], Clues.OfColumn(grid, 0));
        Assert.Equal([0], Clues.OfColumn(grid, 1));
        Assert.Equal([2], Clues.OfColumn(grid, 2));
        Assert.Equal([2], Clues.OfColumn(grid, 3));
        Assert.Equal([1, 1], Clues.OfRow(grid, 0));
        Assert.Equal([1, 2], Clues.OfRow(grid, 1));
        Assert.Equal([1], Clues.OfRow(grid, 2));
    }
}
