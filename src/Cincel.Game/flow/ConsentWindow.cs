using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The privacy-consent window of the main scene, built hidden on a canvas above the screens: a curtain, the card
/// with the notice, a privacy-page button and the accept button, and the <see cref="GDPR"/> component that decides,
/// when it is created, whether to open it. Instantiate it after the game manager, whose language it reads.
/// </summary>
public static class ConsentWindow
{
    /// <summary>Above the screens and the rating window, below the advertisements.</summary>
    public const int SortOrder = 900;

    /// <summary>Instantiated at the root of the main scene; the canvas is the template's root object.</summary>
    public static readonly Template Template = new("GDPR", Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var curtain = Cards.Curtain(root);
        curtain.Enabled = false;
        var window = Cards.Card(root, "GDPRWindow", new Vector2(960f, 1200f));

        var notice = Ui.Element(window, "GDPRText");
        notice.AnchorMin = Vector2.Zero;
        notice.AnchorMax = Vector2.One;
        notice.Pivot = Vector2.Zero;
        notice.AnchoredPosition = new Vector2(70f, 320f);
        notice.SizeDelta = new Vector2(-140f, -410f);
        var text = notice.Owner.AddComponent<RichLabel>();
        text.FontSize = 42f;
        text.Color = Palette.Ink;

        var privacy = Buttons.Pill(window, "PrivacyButton", "privacy", new Vector2(0.5f, 220f), new Vector2(640f, 80f), Color.Clear, Palette.Muted);
        var accept = Buttons.Pill(window, "AcceptButton", new Vector2(0.5f, 60f), new Vector2(520f, 140f), Palette.Accent, Color.White);
        window.SetActive(false);

        var gdpr = root.AddComponent<GDPR>();
        gdpr.blackCurtain = curtain;
        gdpr.GDPRWindow = window;
        gdpr.acceptButtonText = accept.Caption;
        gdpr.GDPRText = text;
        accept.Button.Clicked += gdpr.AcceptGDPR;
        accept.Button.IsDefault = true;
        privacy.Clicked += gdpr.OpenPrivacyPolicy;
    }
}
