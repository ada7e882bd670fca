using Cincel.Engine.Services;

namespace Cincel;

/// <summary>The house advertisements of the desktop game: news and tips about the game itself.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("More puzzles soon", "New picture sets are on their way", "New picture sets are on their way.\nKeep your hammer ready!",
            WebLinks.MorePuzzles, Palette.Accent),
        new("Draw your own levels", "Try the editor in the level list", "Paint a picture cell by cell,\nlet the solver check it\nand share it as a level.",
            WebLinks.Editor, Palette.AdEditor),
        new("Tip: brush first", "Marked cubes are safe from the hammer", "Brush the cubes that must stay:\nthe hammer cannot break them.",
            WebLinks.Tips, Palette.AdTips),
    ];
}
