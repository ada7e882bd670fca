namespace Cincel;

/// <summary>
/// Every web address the game opens, in one place. They point at the game's own placeholder pages until it has
/// real ones.
/// </summary>
public static class WebLinks
{
    /// <summary>The game's identifier on the store, which its store page is addressed by.</summary>
    public const string ApplicationId = "example.cincel";

    /// <summary>The store's page of one application, followed by the application's identifier.</summary>
    public const string StoreAppDetails = "https://cincel.example/store/apps/details?id=";

    /// <summary>The game's page on the store, where the player rates it.</summary>
    public const string StorePage = StoreAppDetails + ApplicationId;

    /// <summary>The store's page of the developer's other games.</summary>
    public const string DeveloperPage = "https://cincel.example/store/apps/developer?id=Cincel";

    /// <summary>Where the link inside the privacy notice leads.</summary>
    public const string PrivacyPolicy = "https://cincel.example/privacy/data-use";

    /// <summary>The privacy page the consent window's privacy button opens.</summary>
    public const string PrivacyPage = "https://cincel.example/privacy";

    public const string MorePuzzles = "https://cincel.example/more-puzzles";

    public const string Editor = "https://cincel.example/editor";

    public const string Tips = "https://cincel.example/tips";
}
