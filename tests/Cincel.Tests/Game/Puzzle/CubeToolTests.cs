namespace Cincel.Tests.Game.Puzzle;

public sealed class CubeToolTests
{
    private const int Hammer = CubeTool.Martillo;
    private const int Brush = CubeTool.Pincel;

    [Theory]
    // The hammer knocks out what must go, strikes wrongly on what must stay, and leaves marked and knocked-out cubes alone.
    [InlineData(true, false, false, Hammer, -1, false, CubeAction.KnockOut)]
    [InlineData(false, false, false, Hammer, -1, false, CubeAction.WrongBlow)]
    [InlineData(true, true, false, Hammer, -1, false, CubeAction.Nothing)]
    [InlineData(false, true, false, Hammer, -1, false, CubeAction.Nothing)]
    [InlineData(true, false, true, Hammer, -1, false, CubeAction.Nothing)]
    // The brush: the first cube of a drag decides, then the drag only marks or only unmarks.
    [InlineData(false, false, false, Brush, -1, false, CubeAction.Mark)]
    [InlineData(true, false, false, Brush, 1, false, CubeAction.Mark)]
    [InlineData(false, false, false, Brush, 0, false, CubeAction.Nothing)]
    [InlineData(false, true, false, Brush, -1, false, CubeAction.Unmark)]
    [InlineData(true, true, false, Brush, 0, false, CubeAction.Unmark)]
    [InlineData(false, true, false, Brush, 1, false, CubeAction.Nothing)]
    // Never on a knocked-out cube, nor while the tutorial has locked the brush.
    [InlineData(true, false, true, Brush, -1, false, CubeAction.Nothing)]
    [InlineData(false, false, false, Brush, -1, true, CubeAction.Nothing)]
    [InlineData(false, true, false, Brush, -1, true, CubeAction.Nothing)]
    // The lock is the brush's alone.
    [InlineData(false, false, false, Hammer, -1, true, CubeAction.WrongBlow)]
    // Any other tool does nothing.
    [InlineData(true, false, false, 0, -1, false, CubeAction.Nothing)]
    public void The_tool_decides_from_the_cube_and_the_drag(bool mustGo, bool marked, bool knockedOut, int tool, int direction, bool brushLocked, CubeAction expected) =>
        Assert.Equal(expected, CubeTool.Decide(mustGo, marked, knockedOut, tool, direction, brushLocked));
}
