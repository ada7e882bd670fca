using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The start screen: the progress of each difficulty as a percentage and a filled bar, Play revealing the three
/// difficulty buttons, and the settings, how-to-play, rating and more-games buttons.
/// </summary>
public sealed class Ctrl_MenuInicial : Component
{
    public SceneObject botPlay = null!;
    public SceneObject goBotDificultades = null!;
    public SceneObject vSettings = null!;

    /// <summary>The window that asks before the game is quit.</summary>
    public SceneObject vSalir = null!;
    public List<Label> lTextsAvance = [];
    public List<Image> lImgsAvance = [];

    /// <summary>The shown percentage of <paramref name="nivelMax"/> levels passed out of <paramref name="niveles"/>: halves round to even.</summary>
    public static int Porcentaje(int nivelMax, int niveles) => (int)MathF.Round(100f / niveles * nivelMax, MidpointRounding.ToEven);

    protected override void Awake()
    {
        botPlay.SetActive(true);
        goBotDificultades.SetActive(false);
        CargarAvancesDificultades();
    }

    public void CargarAvancesDificultades()
    {
        var manager = GameManager.Instance!;
        foreach (var difficulty in Difficulty.All)
        {
            int porcentaje = Porcentaje(manager.NivelMaxSuperado(difficulty.Side), manager.numNivelesMundo);
            lTextsAvance[difficulty.Rank].Text = porcentaje + " %";
            lImgsAvance[difficulty.Rank].FillAmount = porcentaje / 100f;
        }
    }

    public void ClickJugar()
    {
        AudioManager.Instance?.PlayClick(1);
        // The animation swaps the Play button for the difficulty buttons.
        Owner.GetComponent<Animator>()?.SetTrigger("jugar");
    }

    public void ClickDificultad(int iDificultad)
    {
        var manager = GameManager.Instance!;
        if (manager.EnTransicion) return;
        AudioManager.Instance?.PlayClick(1);
        manager.nivelAct = -1;
        if (iDificultad >= 1 && iDificultad <= Difficulty.All.Count) manager.dificultadAct = Difficulty.All[iDificultad - 1].Side;
        manager.ClickJugarInicial();
    }

    public void CLickSettings()
    {
        AudioManager.Instance?.PlayClick(1);
        vSettings.SetActive(true);
    }

    /// <summary>
    /// The way back on the start screen (Esc, the pad's B): from the difficulty choice back to Play, and from the
    /// start screen itself to the question whether to quit.
    /// </summary>
    public void Atras()
    {
        if (vSalir.ActiveSelf) ClickSalir(false);
        else if (goBotDificultades.ActiveSelf) VolverAJugar();
        else
        {
            AudioManager.Instance?.PlayClick(1);
            vSalir.SetActive(true);
        }
    }

    /// <summary>The quit window's answer: the game ends, or the window closes.</summary>
    public void ClickSalir(bool salir)
    {
        AudioManager.Instance?.PlayClick(1);
        vSalir.SetActive(false);
        if (salir) World.RequestQuit();
    }

    /// <summary>Play again in the place of the difficulty buttons.</summary>
    public void VolverAJugar()
    {
        AudioManager.Instance?.PlayClick(1);
        goBotDificultades.SetActive(false);
        botPlay.Transform.LocalScale = Vector3.One;
        botPlay.SetActive(true);
    }

    public void CLickHowToPLay() => GameManager.Instance!.ClickHowToPlay();

    public void ClickRating() => GameManager.Instance!.CLickRate();

    public void ClickMoreGames() => GameManager.Instance!.ClickMoreGames();
}
