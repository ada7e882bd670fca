/*
 * Checks the difficulty table: lookup by board side, rank as position in the table, and the
 * columns after which a board waits a frame while its cubes drop or rise.
 */
namespace Cincel.Tests.Game.Puzzle;

public sealed class DifficultyTests
{
    [Fact]
    public void Each_side_finds_its_difficulty_and_the_ranks_are_the_places_in_the_table()
    {
        Assert.Equal([0, 1, 2], Difficulty.All.Select(d => d.Rank));
        Assert.All(Difficulty.All, d => Assert.Same(d, Difficulty.Of(d.Side)));
        // A side without an entry gives null, not the nearest difficulty.
        Assert.Null(Difficulty.Of(-1));
        Assert.Null(Difficulty.Of(7));
    }

    // The columns 0 to 8 after which a board pauses a frame, as x digits.
    [Theory]
    [InlineData(6, "012345678", "012345678")]
    [InlineData(9, "012345678", "123578")]
    [InlineData(12, "258", "258")]
    [InlineData(-1, "012345678", "012345678")]
    public void Boards_drop_and_rise_at_their_difficulty_s_pace(int side, string dropPauses, string risePauses)
    {
        // For side 12 the pauses follow columns 2, 5 and 8, so cubes move in threes.
        Assert.Equal(dropPauses, Columns(x => Difficulty.PausesAfterDrop(side, x)));
        Assert.Equal(risePauses, Columns(x => Difficulty.PausesAfterRise(side, x)));
    }

    private static string Columns(Func<int, bool> pauses) => string.Concat(Enumerable.Range(0, 9).Where(pauses));
}
