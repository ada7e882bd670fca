using Cincel.Engine.Assets;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The guided tutorial as a mode of the board: five small pictures, each with its hint, the welcome question
/// first, the brush brought in at phase 3, and the closing window after phase 4.
/// </summary>
public sealed partial class Ctrl_Game
{
    public const int UltimaFaseTutorial = 4;

    public SceneObject goTutoBienvenida = null!;
    public RichLabel txtTutoBienvenida = null!;
    public SceneObject goVTutoAyuda = null!;
    public RichLabel txtTutoAyuda = null!;
    public SceneObject goTutoVTareaOk = null!;
    public SceneObject botSkip = null!;

    /// <summary>The question Esc asks in the tutorial: skip it or go on.</summary>
    public SceneObject vSaltarTutorial = null!;

    private bool iniciadoAntesDePregunta;

    /// <summary>The welcome question's answer; either way it is stored at once, so the tutorial never starts by itself again.</summary>
    public void QuiereHacerTutorial(bool quiere)
    {
        World.Settings.SetInt(GameManager.tutorialMostrado, 1);
        World.Settings.Flush();
        // Gone at once either way, so a second press cannot answer twice.
        goTutoBienvenida.SetActive(false);
        if (quiere)
        {
            goVTutoAyuda.SetActive(true);
            goControlModo.SetActive(true);
            botPincel.SetActive(false);
            // The brush is chosen and locked: nothing happens until the player picks the hammer the hint points at.
            SetModoAct(CubeTool.Pincel);
            // The highlight of the chosen tool would stand alone where the hidden brush is.
            goCirculoMartillo.SetActive(false);
            bloqueadoPincelTuto = true;
            goAvisoMartillo.SetActive(true);
            FirebaseManager.Instance?.FirebaseEvent("nonogram", "tutorial", "si");
            return;
        }
        GameManager.Instance!.tutorial = false;
        ClickMenu(false);
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "tutorial", "no");
    }

    /// <summary>The task-done window's button: the next phase, or the end of the tutorial after the last.</summary>
    public void AvanzarFaseTutorial()
    {
        AudioManager.Instance?.PlayClick(1f);
        var manager = GameManager.Instance!;
        goTutoVTareaOk.SetActive(false);
        manager.iFaseTutorial++;
        if (manager.iFaseTutorial <= UltimaFaseTutorial)
        {
            IniciarNivel();
            return;
        }
        manager.MostrarBanner(false);
        iniciado = false;
        haciendoCLick = false;
        // The closing window that ends the painting leaves the same way.
        botSkip.SetActive(false);
        PintarFinalColores();
    }

    /// <summary>
    /// The skip button leaves the tutorial as its closing window does. While the welcome question is still open
    /// it is the answer no, so a player who skips is never asked again.
    /// </summary>
    public void ClickSkipTutorial()
    {
        botSkip.SetActive(false);
        if (goTutoBienvenida.ActiveSelf) QuiereHacerTutorial(false);
        else ClickMenu(false);
    }

    /// <summary>Esc in the tutorial: asks whether to skip it, input closed meanwhile.</summary>
    public void PreguntarSaltarTutorial()
    {
        AudioManager.Instance?.PlayClick(1f);
        iniciadoAntesDePregunta = iniciado;
        iniciado = false;
        vSaltarTutorial.SetActive(true);
    }

    /// <summary>The question's answer: skip as the skip button does, or go on where the player was.</summary>
    public void ResponderSaltarTutorial(bool saltar)
    {
        AudioManager.Instance?.PlayClick(1f);
        vSaltarTutorial.SetActive(false);
        if (saltar) ClickSkipTutorial();
        else iniciado = iniciadoAntesDePregunta;
    }

    /// <summary>The side of the square picture of a tutorial phase: five cells, and six for the last.</summary>
    public static int LadoTutorial(int fase) => fase == UltimaFaseTutorial ? 6 : 5;

    /// <summary>
    /// Loads the current phase in place of a level picture, with the windows and tools of that phase. When its
    /// picture cannot be played, the message that says so is the one way out (<see cref="ClickSalirNoJugable"/>).
    /// </summary>
    private void CargarTutorial()
    {
        int fase = GameManager.Instance!.iFaseTutorial;
        foreach (var corazon in lCorazones) corazon.SetActive(false);
        botPausa.SetActive(false);
        bool cargado = CargarImagen("tutorial/tuto_" + fase, PictureLimits.Exactly(LadoTutorial(fase), LadoTutorial(fase)));
        botSkip.SetActive(cargado);
        if (!cargado) return;
        if (fase == 0)
        {
            txtTutoBienvenida.Text = GameManager.Instance.GetTraduccion("tuto_welcome");
            goTutoBienvenida.SetActive(true);
            goControlModo.SetActive(false);
        }
        else
        {
            goVTutoAyuda.SetActive(true);
        }
        if (fase >= 3)
        {
            botPincel.SetActive(true);
            bloqueadoPincelTuto = false;
        }
        txtTutoAyuda.Text = GameManager.Instance.GetTraduccion("tuto_" + fase);
    }

    /// <summary>A solved phase: input closes, so the solved board cannot report twice, and the task-done window opens.</summary>
    private void FaseTutorialTerminada()
    {
        iniciado = false;
        haciendoCLick = false;
        goTutoVTareaOk.SetActive(true);
        goVTutoAyuda.SetActive(false);
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "tutorial", "fase_" + GameManager.Instance!.iFaseTutorial);
    }
}
