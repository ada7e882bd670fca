using Cincel.Engine.Animation;
using Cincel.Engine.Cameras;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>
/// The board's entrance and exit in real time: the cubes drop in row by row from the bottom, then the strips and
/// the block bars appear and input opens; leaving, the standing cubes rise away row by row from the top.
/// </summary>
public sealed partial class Ctrl_Game
{
    // Any wait this short resumes on the next frame.
    private static readonly Wait UnFotograma = Wait.RealSeconds(0.001f);

    // The drop reads best seen from where the play camera comes to rest, so it waits for the blend to it to near its end.
    private const float CaidaAntesDeFinMezcla = 0.5f;

    /// <summary>Lifts the cubes that still stand out of view.</summary>
    public void SubirCuadrados() => subida = StartSequence(EsperarSubirCuadrados());

    private IEnumerator<Wait?> EsperarInicioMatriz()
    {
        var cuadrados = mCuadrados;
        var bordesIzq = lBordeNumsIzq;
        var bordesTop = lBordeNumsTop;
        int ancho = cuadrados.GetLength(0);
        int alto = cuadrados.GetLength(1);
        int dificultad = GameManager.Instance!.dificultadAct;

        // The blend to the play camera starts in this frame, when the level start asks for it.
        float inicio = World.Clock.RealTime;
        yield return Wait.RealSeconds(0.1f);
        if (World.FindComponent<CameraBrain>() is { IsBlending: true } brain)
        {
            float resto = brain.BlendSeconds - CaidaAntesDeFinMezcla - (World.Clock.RealTime - inicio);
            if (resto > 0f) yield return Wait.RealSeconds(resto);
        }
        for (int y = alto - 1; y >= 0; y--)
        {
            for (int x = 0; x < ancho; x++)
            {
                cuadrados[x, y]!.animator.SetTrigger(Ctrl_Cubo3D.TriggerCaer);
                if (Difficulty.PausesAfterDrop(dificultad, x)) yield return UnFotograma;
            }
        }
        yield return Wait.RealSeconds(0.5f);
        foreach (var borde in bordesIzq) borde.Owner.SetActive(true);
        foreach (var borde in bordesTop) borde.Owner.SetActive(true);
        for (int y = 0; y < alto; y++)
        {
            for (int x = 0; x < ancho; x++) MostrarSeparadores(cuadrados[x, y]!, BlockSeparators.Of(x, y, ancho, alto));
        }
        yield return Wait.RealSeconds(0.1f);
        iniciado = true;
        introHecha = true;
        Owner.GetComponent<Animator>()?.SetTrigger(TriggerAparecer);
    }

    private IEnumerator<Wait?> EsperarSubirCuadrados()
    {
        var cuadrados = mCuadrados;
        int dificultad = GameManager.Instance!.dificultadAct;
        yield return Wait.RealSeconds(0.05f);
        for (int y = 0; y < cuadrados.GetLength(1); y++)
        {
            for (int x = 0; x < cuadrados.GetLength(0); x++)
            {
                if (tablero.IsKnockedOut(x, y)) continue;
                cuadrados[x, y]!.Subir();
                if (Difficulty.PausesAfterRise(dificultad, x)) yield return UnFotograma;
            }
        }
    }

    private static void MostrarSeparadores(Ctrl_Cubo3D cubo, BlockSeparators separadores)
    {
        if (separadores.Top) cubo.imgBordeTop.SetActive(true);
        if (separadores.Right) cubo.imgBordeRight.SetActive(true);
        if (separadores.Bottom) cubo.imgBordeBot.SetActive(true);
        if (separadores.Left) cubo.imgBordeLeft.SetActive(true);
    }
}
