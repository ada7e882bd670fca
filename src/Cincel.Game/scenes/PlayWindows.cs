/*
 * Builds the windows that interrupt or end a puzzle and ties them to one Ctrl_Game, the only state
 * the builders share. Build calls a private builder per window and stores the returned root object
 * in the controller's field for it. Along the way the builders also store the widgets the
 * controller needs later, such as the countdown bar and the drawing's name. Control comes back
 * through the buttons, whose click handlers call methods of that same controller, so no game logic
 * lives here.
 */
using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The play screen's windows on the game canvas, wired onto the puzzle controller: pause, the continue offer,
/// game over, level passed and the tutorial's last window.
/// </summary>
public static class PlayWindows
{
    /// <summary>
    /// The canvas object must already hold its Canvas component, because VentanaPasado looks it up
    /// and passes it to its layout. The controller's fields for these windows are filled only once
    /// this has run.
    /// </summary>
    public static void Build(SceneObject canvasJuego, Ctrl_Game ctrlGame)
    {
        ctrlGame.vPausa = VentanaPausa(canvasJuego, ctrlGame);
        ctrlGame.vVerRewardedVida = VentanaRewarded(canvasJuego, ctrlGame);
        ctrlGame.vPerder = VentanaPerder(canvasJuego, ctrlGame);
        ctrlGame.vPasado = VentanaPasado(canvasJuego, ctrlGame);
        ctrlGame.vPasadoTutorial = VentanaPasadoTutorial(canvasJuego, ctrlGame);
    }

    /// <summary>
    /// Resume calls ClickPause with false. Levels and MainMenu share ClickMenu and differ only in
    /// its argument, true for the level list and false for the main menu.
    /// </summary>
    private static SceneObject VentanaPausa(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vPausa", 0.7f, new Vector2(780f, 800f));
        Ui.Localised(Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(560f, 110f)), "pause", 84f, Palette.Ink);
        // The numbers are the buttons' bottoms, 140 units apart. A light button is 124 high, which
        // leaves 16 between neighbours; Resume, 140 high, spans 470 to 610 of the card's 800. A
        // fifth button needs a taller card or a smaller step.
        Buttons.OneCaptionSize(
            Boton(tarjeta, "Resume", "resume", 470f, true, () => ctrl.ClickPause(false)),
            Boton(tarjeta, "Restart", "restart", 330f, false, ctrl.ClickRestart),
            Boton(tarjeta, "Levels", "levels", 190f, false, () => ctrl.ClickMenu(true)),
            Boton(tarjeta, "MainMenu", "main_menu", 50f, false, () => ctrl.ClickMenu(false)));

        var sonido = Buttons.Round(tarjeta, "Sonido", Vector2.One, new Vector2(-36f, -36f), 120f, Palette.Light);
        // Two ink blocks, the second one taller, form the loudspeaker that the waves come out of.
        Ui.Piece(sonido.Owner, new Vector2(-24f, 0f), new Vector2(16f, 24f), Palette.Ink, 3f);
        Ui.Piece(sonido.Owner, new Vector2(-11f, 0f), new Vector2(14f, 44f), Palette.Ink, 4f);
        // Two round brackets of the font make the sound waves.
        Ui.Text(Ui.Centred(sonido.Owner, "Onda", new Vector2(9f, 3f), new Vector2(30f, 60f)), 40f, Palette.Ink).Text = ")";
        Ui.Text(Ui.Centred(sonido.Owner, "Onda", new Vector2(23f, 3f), new Vector2(36f, 80f)), 60f, Palette.Ink).Text = ")";
        var quitado = Ui.Disc(sonido.Owner, "imgAudioQuitado", new Vector2(34f, -34f), 56f, Palette.Red);
        Ui.Text(quitado, 52f, Color.White).Text = "×";
        sonido.Clicked += ctrl.ClickAudioPausa;
        // The lookup relies on Ui.Disc having put an Image on the node it returns.
        ctrl.imgAudioQuitado = quitado.Owner.GetComponent<Image>()!;
        return ventana;
    }

    /// <summary>
    /// Both answers go to QuiereVerRewarded, true to watch and false to decline, so the controller
    /// has one place that settles the offer.
    /// </summary>
    private static SceneObject VentanaRewarded(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vVerRewardedVida", 0.7f, new Vector2(860f, 860f));
        HeartShape.Fill(Ui.Element(tarjeta, "Corazon").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(170f, 150f)), Palette.Red);
        Ui.Localised(Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(800f, 100f)), "out_of_lives", 72f, Palette.Red);
        Ui.Localised(Ui.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(760f, 150f)), "continue_offer", 48f, Palette.Ink).Wrap = true;
        // Made with Buttons.Pill directly, because Boton offers only the accent and light colours
        // and this choice is green. It spans 215 to 355 above the card's bottom and No spans 80 to
        // 195, which keeps the strip below 80 free for the time bar.
        var ver = Buttons.Pill(tarjeta, "Ver", "watch_video", new Vector2(0.5f, 215f), new Vector2(620f, 140f), Palette.Green, Color.White);
        ver.Clicked += () => ctrl.QuiereVerRewarded(true);
        ver.IsDefault = true;
        var no = Buttons.Pill(tarjeta, "No", "no_thanks", new Vector2(0.5f, 80f), new Vector2(620f, 115f), Palette.Light, Palette.Ink);
        no.Clicked += () => ctrl.QuiereVerRewarded(false);
        Buttons.OneCaptionSize(ver, no);

        var barra = Ui.Element(tarjeta, "Tiempo").Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(620f, 14f));
        Ui.Paint(barra, Palette.Light, 7f);
        // The controller gets the green part, not the light track it lies in. Resto starts out
        // filling the whole track, so the bar begins full.
        ctrl.imgTiempoRewarded = Ui.Paint(Ui.Element(barra.Owner, "Resto").Fill(), Palette.Green, 7f);
        return ventana;
    }

    /// <summary>
    /// Restart and Levels use the same handlers as in the pause window.
    /// </summary>
    private static SceneObject VentanaPerder(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vPerder", 0.45f, new Vector2(860f, 700f));
        HeartShape.Fill(Ui.Element(tarjeta, "Corazon").Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(130f, 116f)), Palette.Light);
        Ui.Localised(Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 110f)), "game_over", 88f, Palette.Red);
        Buttons.OneCaptionSize(
            Boton(tarjeta, "Restart", "restart", 220f, true, ctrl.ClickRestart),
            Boton(tarjeta, "Levels", "levels", 66f, false, () => ctrl.ClickMenu(true)));
        return ventana;
    }

    /// <summary>
    /// The level-passed panel: dark glass low on the screen, where the banner was (it is hidden by then), so the
    /// spinning sculpture stays in sight; in the corner on a wide screen.
    /// </summary>
    private static SceneObject VentanaPasado(SceneObject canvas, Ctrl_Game ctrl)
    {
        // Assembled by hand instead of through Cards.Window: the root fills the canvas but is
        // given no paint here, and only the card inside it is painted. The root carries the
        // animator and the layout, which both act on that card.
        var ventana = Ui.Element(canvas, "vPasado").Fill().Owner;
        var tarjeta = Ui.Element(ventana, "Tarjeta").Place(new Vector2(0.5f, 0f), new Vector2(0f, VentanaPasadoLayout.Abajo), VentanaPasadoLayout.Tamano);
        Ui.Paint(tarjeta, Palette.Glass, 48f);
        Ui.Localised(Ui.Element(tarjeta.Owner, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(920f, 90f)), "level_passed", 74f, Palette.Gold);
        ctrl.txtNombreDibujo = Ui.Text(Ui.Element(tarjeta.Owner, "Nombre").Place(new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(920f, 64f)), 50f, Palette.PaleText);
        ctrl.txtPistasUsadas = Ui.Text(Ui.Element(tarjeta.Owner, "PistasUsadas").Place(new Vector2(0.5f, 1f), new Vector2(0f, -188f), new Vector2(920f, 50f)), 38f, Palette.PaleText);
        // In the position, X is a fraction of the card's width and Y is units above its bottom.
        // The side buttons at 0.16 and 0.84 therefore lie evenly about this one at 0.5.
        var siguiente = Boton(tarjeta.Owner, "Next", "next_level", new Vector2(0.5f, 36f), new Vector2(380f, 140f), true, ctrl.ClickNextLevel);
        siguiente.IsDefault = true;
        // Restart calls ClickRepetirNivel here, not the ClickRestart of the pause and game-over
        // windows.
        Buttons.OneCaptionSize(
            Boton(tarjeta.Owner, "Restart", "restart", new Vector2(0.16f, 40f), new Vector2(270f, 124f), false, ctrl.ClickRepetirNivel),
            siguiente,
            Boton(tarjeta.Owner, "Levels", "levels", new Vector2(0.84f, 40f), new Vector2(270f, 124f), false, () => ctrl.ClickMenu(true)));
        // An own level's code, to share it: over the card's corner, shown for own levels only.
        var (copiar, rotulo) = Buttons.Pill(tarjeta.Owner, "CopiarCodigo", new Vector2(0.84f, VentanaPasadoLayout.Tamano.Y - 46f), new Vector2(270f, 70f), Palette.Light, Palette.Ink);
        copiar.Clicked += ctrl.CopiarCodigo;
        ctrl.botCopiarCodigo = copiar.Owner;
        // This pill is made without a text code, so its caption has to be written through this
        // label.
        ctrl.txtCopiarCodigo = rotulo;
        var animator = ventana.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        // The card rises from its own height plus 50 units below the canvas's bottom edge, so a
        // card 400 high would start at -450, and OutBack carries it slightly past Abajo before it
        // settles. The target is the card's object name, so renaming "Tarjeta" above means
        // changing it here too.
        animator.AddState(new AnimationClip("abrir", 0.5f).AnchoredPosition(new Vector2(0f, -VentanaPasadoLayout.Tamano.Y - 50f), new Vector2(0f, VentanaPasadoLayout.Abajo), Ease.OutBack, target: "Tarjeta"));
        animator.DefaultState = "abrir";
        // The layout works on the same card as the opening clip, so a change to the card's resting
        // place concerns both.
        var colocacion = ventana.AddComponent<VentanaPasadoLayout>();
        colocacion.tarjeta = tarjeta;
        colocacion.canvas = canvas.GetComponent<Canvas>()!;
        // Hidden only after all its parts are in place; the controller shows it through vPasado.
        ventana.SetActive(false);
        return ventana;
    }

    /// <summary>
    /// There is no next level or restart to offer here: the one button leads to the main menu,
    /// through the same call as MainMenu in the pause window.
    /// </summary>
    private static SceneObject VentanaPasadoTutorial(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vPasadoTutorial", 0.55f, new Vector2(860f, 560f));
        Ui.Localised(Ui.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 250f)), "tuto_done", 56f, Palette.Ink).Wrap = true;
        Boton(tarjeta, "Continue", "continue", 70f, true, () => ctrl.ClickMenu(false));
        return ventana;
    }

    /// <summary>A window button centred across its card, its bottom <paramref name="bottom"/> units above the card's.</summary>
    private static Button Boton(SceneObject tarjeta, string name, string textCode, float bottom, bool principal, Action clicked) =>
        Boton(tarjeta, name, textCode, new Vector2(0.5f, bottom), new Vector2(600f, principal ? 140f : 124f), principal, clicked);

    /// <summary>The main choice of a window in the accent colour, the others light.</summary>
    private static Button Boton(SceneObject tarjeta, string name, string textCode, Vector2 at, Vector2 size, bool principal, Action clicked)
    {
        // Fill and text colour switch together, white on accent or ink on light, so the caption
        // stays readable. In this overload principal changes colours only; the size comes from the
        // caller.
        var boton = Buttons.Pill(tarjeta, name, textCode, at, size, principal ? Palette.Accent : Palette.Light, principal ? Color.White : Palette.Ink);
        boton.Clicked += clicked;
        return boton;
    }
}
