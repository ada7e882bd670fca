using Cincel.Engine;

namespace Cincel;

/// <summary>The guided tutorial's ways in: by itself until its welcome question is answered, and on demand.</summary>
public sealed partial class GameManager
{
    /// <summary>Stored-settings key: 1 once the welcome question was answered, either way.</summary>
    public const string tutorialMostrado = "tutorialMostrado";

    /// <summary>
    /// Starts the tutorial on a run whose welcome question was never answered. A manager brought by a later scene
    /// load checks too, and then the surviving one takes the tutorial on: it drives the new scene's screens and its
    /// flag must say what they show.
    /// </summary>
    public void ComprobarMeterTutorial()
    {
        var manager = Instance!;
        if (World.Settings.GetInt(tutorialMostrado, 0) == 0) manager.IniciarTutorial();
        else manager.tutorial = false;
    }

    /// <summary>Phase 0 of the tutorial on the game screen, at once, with no camera blend from the start screen.</summary>
    public void IniciarTutorial()
    {
        nivelAct = -1;
        dificultadAct = -1;
        iFaseTutorial = 0;
        tutorial = true;
        camIni.Owner.SetActive(false);
        camJuego.Owner.SetActive(true);
        goCanvasInicial.SetActive(false);
        TerminarLimpieza();
        var ctrlGame = CtrlGame;
        goCanvasJuego.SetActive(true);
        // The first time the engine starts the board by itself, as the controller first runs.
        if (!ctrlGame.primeraVez) ctrlGame.IniciarNivel();
    }

    /// <summary>The start screen's how-to-play button.</summary>
    public void ClickHowToPlay()
    {
        Log.Info("ClickHowToPlay");
        if (Ignorada(nameof(ClickHowToPlay))) return;
        tutorial = true;
        IniciarTutorial();
    }
}
