using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel;

/// <summary>
/// The settings panel over a curtain, on a canvas above the screens, hidden until the start screen opens it: the
/// language entries, sound on and off, full screen on and off, Close and the version.
/// A tall panel in a tall window; a wide one, the languages in four columns, in a wide window.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Above the start screen and the level list.</summary>
    public const int SortOrder = 60;

    private static readonly Vector2 Entrada = new(420f, 100f);
    private static readonly Vector2 EntradaAncha = new(400f, 100f);

    /// <summary>The languages of the panel in their own names, in the order of their entries.</summary>
    private static readonly (LanguageCode Language, string Name)[] Idiomas =
    [
        (LanguageCode.EN, "English"),
        (LanguageCode.ES, "Español"),
        (LanguageCode.FR, "Français"),
        (LanguageCode.PT, "Português"),
        (LanguageCode.RU, "Русский"),
        (LanguageCode.DE, "Deutsch"),
        (LanguageCode.IT, "Italiano"),
        (LanguageCode.ID, "Bahasa Indonesia"),
    ];

    public static SceneObject Build(World world)
    {
        var (panel, columna) = ScreenColumn.Create(world, "vSettings", SortOrder, curtain: true);
        var settings = panel.AddComponent<Ctrl_Settings>();
        var tarjeta = Cards.Raised(columna, "Panel", new Vector2(540f, 960f), new Vector2(960f, 1380f), Palette.Paper, 56f);
        Arranged.Wide(tarjeta.Parent!.GetComponent<RectNode>()!, new Vector2(960f, 540f), new Vector2(1760f, 980f));

        Rotulo(tarjeta, "Titulo", "settings", new Vector2(480f, 1300f), new Vector2(880f, 890f), 1600f, 72f, Palette.Ink, 100f);
        var idiomas = new List<Button>();
        Rotulo(tarjeta, "Idioma", "language", new Vector2(480f, 1200f), new Vector2(880f, 790f), 1600f, 42f, Palette.Muted, 60f);
        for (int i = 0; i < Idiomas.Length; i++)
        {
            var (language, name) = Idiomas[i];
            var alto = new Vector2(i % 2 == 0 ? 250f : 710f, 1090f - i / 2 * 120f);
            var ancho = new Vector2(260f + i % 4 * 413f, 680f - i / 4 * 120f);
            var entrada = Opcion(tarjeta, "Idioma" + language, alto, ancho, text: name);
            int indice = i;
            entrada.Button.Clicked += () => settings.ClickIdioma(indice);
            settings.lIdsIdiomas.Add((int)language);
            settings.lIidomaSelect.Add(entrada.Marker);
            idiomas.Add(entrada.Button);
        }
        Buttons.OneCaptionSize([.. idiomas]);

        Rotulo(tarjeta, "Sonido", "sound", new Vector2(480f, 620f), new Vector2(466f, 450f), 820f, 42f, Palette.Muted, 60f);
        var on = Opcion(tarjeta, "SonidoOn", new Vector2(250f, 520f), new Vector2(260f, 340f), textCode: "on");
        on.Button.Clicked += () => settings.ClickSonido(1);
        var off = Opcion(tarjeta, "SonidoOff", new Vector2(710f, 520f), new Vector2(673f, 340f), textCode: "off");
        off.Button.Clicked += () => settings.ClickSonido(0);
        settings.lAudioSelect = [off.Marker, on.Marker];

        var pantalla = Ui.Element(tarjeta, "PantallaCompleta").Fill().Owner;
        Rotulo(pantalla, "Titulo", "fullscreen", new Vector2(480f, 420f), new Vector2(1292f, 450f), 820f, 42f, Palette.Muted, 60f);
        var completa = Opcion(pantalla, "PantallaOn", new Vector2(250f, 320f), new Vector2(1086f, 340f), textCode: "on");
        completa.Button.Clicked += () => settings.ClickPantallaCompleta(true);
        var ventana = Opcion(pantalla, "PantallaOff", new Vector2(710f, 320f), new Vector2(1499f, 340f), textCode: "off");
        ventana.Button.Clicked += () => settings.ClickPantallaCompleta(false);
        settings.lPantallaSelect = [ventana.Marker, completa.Marker];
        Buttons.OneCaptionSize(on.Button, off.Button, completa.Button, ventana.Button);

        var cerrar = Buttons.Raised(tarjeta, "Cerrar", new Vector2(480f, 170f), new Vector2(440f, 130f), Palette.Accent);
        Arranged.Wide(cerrar.Holder.GetComponent<RectNode>()!, new Vector2(880f, 170f));
        Ui.Caption(cerrar.Face, 56f, Color.White, "close");
        cerrar.Button.Clicked += () =>
        {
            AudioManager.Instance?.PlayClick(1);
            settings.Mostrar(false);
        };
        var version = Arranged.Wide(Ui.Box(tarjeta, "Version", new Vector2(480f, 60f), new Vector2(860f, 50f)), new Vector2(880f, 60f));
        settings.txtVersion = Ui.Text(version, 34f, Palette.Muted);
        return panel;
    }

    /// <summary>A heading centred at <paramref name="alto"/> in the tall panel and at <paramref name="ancho"/>, <paramref name="anchura"/> wide, in the wide one.</summary>
    private static void Rotulo(SceneObject parent, string name, string textCode, Vector2 alto, Vector2 ancho, float anchura, float size, Color color, float altura)
    {
        var caja = Arranged.Wide(Ui.Box(parent, name, alto, new Vector2(860f, altura)), ancho, new Vector2(anchura, altura));
        Ui.Localised(caja, textCode, size, color);
    }

    /// <summary>An entry of the settings panel: a pill with its text and the hidden frame that marks it as chosen.</summary>
    private static (Button Button, SceneObject Marker) Opcion(SceneObject parent, string name, Vector2 alto, Vector2 ancho, string? text = null, string? textCode = null)
    {
        var (holder, button, face) = Buttons.Raised(parent, name, alto, Entrada, Palette.Light);
        Arranged.Wide(holder.GetComponent<RectNode>()!, ancho, EntradaAncha);
        var label = Ui.Caption(face, 40f, Palette.Ink, textCode);
        if (text is not null) label.Text = text;
        return (button, Cards.Frame(face, Palette.Accent, 50f, 7f));
    }
}
