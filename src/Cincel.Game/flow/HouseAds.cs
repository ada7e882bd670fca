using Cincel.Engine.Scenes;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>The house advertisements of the desktop game: news and tips about the game itself, their words in the text table.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("ad_news_title", "ad_news_tagline", "ad_news_body", WebLinks.MorePuzzles, Palette.Accent),
        new("ad_editor_title", "ad_editor_tagline", "ad_editor_body", WebLinks.Editor, Palette.AdEditor),
        new("ad_tip_title", "ad_tip_tagline", "ad_tip_body", WebLinks.Tips, Palette.AdTips),
    ];

    /// <summary>The client drawing them in <paramref name="world"/>, in the player's language.</summary>
    public static HouseAdvertising Create(World world) => HouseAdvertising.Create(world, All, code => GameManager.Instance?.GetTraduccion(code) ?? code);
}
