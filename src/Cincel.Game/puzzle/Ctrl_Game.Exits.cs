using Cincel.Engine.Time;

namespace Cincel;

/// <summary>The ways out of a level: the next level, the same one again, the level list or the start screen.</summary>
public sealed partial class Ctrl_Game
{
    public void ClickNextLevel()
    {
        AudioManager.Instance?.PlayClick(1f);
        var manager = GameManager.Instance!;
        if (vPasado.ActiveSelf) PedirValoracion();
        manager.nivelAct++;
        manager.MostrarIntersticial();
        vCamera.Enabled = true;
        // In My levels the next picture of the set; after its last, or for a level from outside it, the set itself.
        if (manager.nivelPropio is not null) manager.nivelPropio = manager.SiguientePropio();
        if (manager.dificultadAct == GameManager.MisNiveles ? manager.nivelPropio is null : manager.nivelAct > manager.numNivelesMundo)
        {
            ClickMenu(true);
            return;
        }
        vPasado.SetActive(false);
        Borrar();
        IniciarNivel();
    }

    public void ClickRestart()
    {
        vPerder.SetActive(false);
        AudioManager.Instance?.PlayClick(1f);
        IniciarNivel();
        ReiniciarVidas();
        ClickPause(false);
    }

    /// <summary>The level-passed window's restart: the same level again, with the play camera following the board once more.</summary>
    public void ClickRepetirNivel()
    {
        vPasado.SetActive(false);
        vCamera.Enabled = true;
        ClickRestart();
    }

    /// <summary>Leaves the level: <paramref name="selecNiveles"/> true for the level list, false for the start screen.</summary>
    public void ClickMenu(bool selecNiveles)
    {
        CerrarTablero();
        if (vPasado.ActiveSelf) PedirValoracion();
        AudioManager.Instance?.CambiarSonido(true);
        vCamera.Enabled = true;
        StartSequence(EsperarSalir(selecNiveles));
    }

    /// <summary>
    /// Leaving the level-passed card after level 2 or later asks for a rating until it was answered, so the question
    /// never covers the celebration.
    /// </summary>
    private void PedirValoracion()
    {
        var manager = GameManager.Instance!;
        if (World.Settings.GetInt(GameManager.rate_mostrado, 0) == 0 && manager.nivelAct > 1) manager.MostrarRate();
    }

    private IEnumerator<Wait?> EsperarSalir(bool selecNiveles)
    {
        yield return Wait.EndOfFrame;
        AudioManager.Instance?.PlayClick(1f);
        vPausa.SetActive(false);
        vPasado.SetActive(false);
        vPerder.SetActive(false);
        goBrillo.SetActive(false);
        GameManager.Instance!.MostrarBanner(false);
        if (!selecNiveles)
        {
            World.Scenes.Load("Scenes/Mundos-nuevos");
            yield break;
        }
        OcultarSobranteFinal();
        OcultarHudFInal(false);
        SubirCuadrados();
        GameManager.Instance!.VolverSelecNivelesDesdeJuego();
    }
}
