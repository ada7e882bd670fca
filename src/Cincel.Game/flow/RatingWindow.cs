using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Builds the rating window (`vRating`) as a hidden canvas under the game manager's object, so it survives scene
/// loads with it: a question over a curtain, answered by "Not now" or "Rate now" through <see cref="GameManager.ClickRate"/>.
/// </summary>
public static class RatingWindow
{
    /// <summary>Above the screens, below the consent window and the advertisements.</summary>
    public const int SortOrder = 800;

    public static SceneObject Build(GameManager manager)
    {
        var window = manager.World.CreateObject("vRating", manager.Owner);
        window.AddComponent<Canvas>().SortOrder = SortOrder;
        WindowParts.Curtain(window);
        var card = WindowParts.Card(window, "Card", new Vector2(960f, 560f));
        var title = WindowParts.Element(card, "Title").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 100f));
        WindowParts.Localise(WindowParts.Text(title, 62f, WindowParts.Ink), "rate_title");
        var text = WindowParts.Element(card, "Text").Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(920f, 120f));
        WindowParts.Localise(WindowParts.Text(text, 46f, WindowParts.Ink), "rate_text");

        var notNow = WindowParts.Button(card, "NotNow", new Vector2(0.27f, 60f), new Vector2(400f, 130f), new Color(0.8f, 0.82f, 0.86f), WindowParts.Ink);
        WindowParts.Localise(notNow.Caption, "not_now");
        notNow.Button.Clicked += () => manager.ClickRate(false);
        var rateNow = WindowParts.Button(card, "RateNow", new Vector2(0.73f, 60f), new Vector2(400f, 130f), WindowParts.Accent, Color.White);
        WindowParts.Localise(rateNow.Caption, "rate_now");
        rateNow.Button.Clicked += () => manager.ClickRate(true);

        window.SetActive(false);
        return window;
    }
}
