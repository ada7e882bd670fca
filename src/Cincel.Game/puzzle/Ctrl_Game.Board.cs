using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>The board: one cube per cell and a clue strip beside every line, built, removed and heard landing.</summary>
public sealed partial class Ctrl_Game
{
    private const float MinimoEntreSonidosCrear = 0.1f;

    /// <summary>The truth of the board in play and of the attempt at it; the cubes only show it.</summary>
    public readonly BoardState tablero = new();

    private Sequence? intro;
    private Sequence? subida;

    /// <summary>Centre of the cube of cell [x, y]: one unit per cell, the picture's top row highest.</summary>
    public Vector3 PosicionCubo(int x, int y) => new(x - Ancho / 2f, Alto - 1 - y + 2, Z0);

    /// <summary>Where the strip of column x stands, above the board and half a unit nearer the camera.</summary>
    public Vector3 PosicionBordeTop(int x) => new(x - Ancho / 2f, Alto + 2.5f, Z0 - 0.5f);

    /// <summary>Where the strip of row y stands, left of the board and half a unit nearer the camera.</summary>
    public Vector3 PosicionBordeIzq(int y) => new(-Ancho / 2f - 1.5f, Alto - 1 - y + 2, Z0 - 0.5f);

    private int Ancho => mFinal.GetLength(0);

    private int Alto => mFinal.GetLength(1);

    private float Z0 => goEscultura.Transform.Position.Z;

    /// <summary>Replaces the board under the board root: cubes bottom row first, then the strips, then the intro.</summary>
    public void CrearMatriz3D()
    {
        // Members from two builds ago are gone by now; the last build's go at the end of this frame and are skipped.
        camGroup.RemoveGoneMembers();
        foreach (var hijo in goEscultura.Transform.Children) World.Destroy(hijo.Owner);
        var manager = GameManager.Instance!;
        // One tutorial phase is taught with the brush: it is done only once every cube that stays is marked.
        tablero.Reset(mFinal, marksNeeded: manager.tutorial && manager.iFaseTutorial == 3);
        NuevaPista();
        PrepararCursor();
        for (int x = 0; x < Ancho; x++)
        {
            for (int j = 0; j < Alto; j++)
            {
                int y = Alto - 1 - j;
                var cubo = World.Instantiate(pfCubo3D, goEscultura, PosicionCubo(x, y)).GetComponent<Ctrl_Cubo3D>()!;
                // The board root stands turned round; its cubes face the camera all the same.
                cubo.Transform.Rotation = Quaternion.Identity;
                camGroup.AddMember(cubo.Transform, 1f, 1f);
                cubo.meshRenderer.Enabled = false;
                cubo.ctrlGame = this;
                cubo.debeQuitarse = mFinal[x, y];
                cubo.colorFinal = mColores[x, y];
                cubo.posX = x;
                cubo.posY = y;
                mCuadrados[x, y] = cubo;
            }
        }
        lBordeNumsTop = new List<Ctrl_BordeNums>(Ancho);
        for (int x = 0; x < Ancho; x++) lBordeNumsTop.Add(CrearBorde(pfBordeTop3D, PosicionBordeTop(x), lNumsArriba[x]));
        lBordeNumsIzq = new List<Ctrl_BordeNums>(Alto);
        for (int j = 0; j < Alto; j++) lBordeNumsIzq.Add(CrearBorde(pfBordeLeft3D, PosicionBordeIzq(Alto - 1 - j), lNumsIzquierda[Alto - 1 - j]));
        // An intro still running belongs to the board just replaced; left alone it would open input for this one.
        if (intro is { IsRunning: true }) StopSequence(intro);
        // So does a lift still under way, which reads the model the new board now holds.
        if (subida is { IsRunning: true }) StopSequence(subida);
        if (reapertura is { IsRunning: true }) StopSequence(reapertura);
        intro = StartSequence(EsperarInicioMatriz());
    }

    /// <summary>Takes the board away: its pieces leave the camera group and go; the strip lists keep their dead entries.</summary>
    public void Borrar()
    {
        CerrarTablero();
        foreach (var hijo in goEscultura.Transform.Children)
        {
            camGroup.RemoveMember(hijo);
            World.Destroy(hijo.Owner);
        }
        QuitarBordes(lBordeNumsIzq);
        QuitarBordes(lBordeNumsTop);
    }

    /// <summary>The landing sound, at most once per 0.1 s of game time, so a row landing together makes one sound.</summary>
    public void SonidoCrearCuadrado()
    {
        if (World.Clock.Time <= tUltimoSOnidoCrear + MinimoEntreSonidosCrear) return;
        tUltimoSOnidoCrear = World.Clock.Time;
        AudioManager.Instance?.PlaySound(audio_crearNivel, 1f, true);
    }

    private Ctrl_BordeNums CrearBorde(Template template, Vector3 posicion, List<int> numeros)
    {
        var borde = World.Instantiate(template, goEscultura, posicion).GetComponent<Ctrl_BordeNums>()!;
        borde.Owner.SetActive(false);
        borde.SetNums(numeros);
        camGroup.AddMember(borde.Transform, 1f, 1f);
        camGroup.AddMember(borde.Extremo, 1f, 0.15f);
        return borde;
    }

    private void QuitarBordes(List<Ctrl_BordeNums> bordes)
    {
        foreach (var borde in bordes)
        {
            borde.Owner.SetActive(false);
            camGroup.RemoveMember(borde.Transform);
            camGroup.RemoveMember(borde.Extremo);
        }
    }
}
