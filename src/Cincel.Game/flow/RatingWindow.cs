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
        Cards.Curtain(window);
        var card = Cards.Card(window, "Card", new Vector2(960f, 560f));
        var title = Ui.Element(card, "Title").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 100f));
        Ui.Localised(title, "rate_title", 62f, Palette.Ink);
        var text = Ui.Element(card, "Text").Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(920f, 120f));
        Ui.Localised(text, "rate_text", 46f, Palette.Ink);

        var ahoraNo = Buttons.Pill(card, "NotNow", "not_now", new Vector2(0.27f, 60f), new Vector2(400f, 130f), Palette.Light, Palette.Ink);
        ahoraNo.Clicked += () => manager.ClickRate(false);
        ahoraNo.IsCancel = true;
        var ahora = Buttons.Pill(card, "RateNow", "rate_now", new Vector2(0.73f, 60f), new Vector2(400f, 130f), Palette.Accent, Color.White);
        ahora.Clicked += () => manager.ClickRate(true);
        Buttons.OneCaptionSize(ahoraNo, ahora);

        window.SetActive(false);
        return window;
    }
}
