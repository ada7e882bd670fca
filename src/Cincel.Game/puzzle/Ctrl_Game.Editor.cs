using System.Globalization;
using System.Numerics;
using Cincel.Engine;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The level editor as a mode of the board: an empty drawing of the chosen size, a tap toggles a cell and paints
/// it in the current colour, the clue strips follow every tap, and the line-logic check marks what it cannot decide.
/// </summary>
public sealed partial class Ctrl_Game
{
    /// <summary>The solver of the last check; its board feeds the marks.</summary>
    private IA_ResuelveNonogram? iaResolver;

    private readonly UndoHistory<CambioCelda> historialEdicion = new();

    /// <summary>The colour window; while it is open, presses do not reach the board.</summary>
    public SceneObject vSelectColor = null!;

    /// <summary>Its colour is the current colour.</summary>
    public Image imgColorAct = null!;

    /// <summary>A swatch of the colour history: an image with a <see cref="Ctrl_HistorialColor"/> and a button bound to it.</summary>
    public Template pfColorHistorial = null!;

    public ColorPicker colorPicker = null!;

    /// <summary>Parent of the swatches, in the order the colour window was closed.</summary>
    public GridLayout gridLayout = null!;

    /// <summary>The editor's verdict of the last check, and the export's notice; hidden until first used.</summary>
    public Label txtIaResultado = null!;

    /// <summary>
    /// Runs the line-logic check on the clues and shows its verdict, in the player's language, and the cells it
    /// leaves undecided; the log keeps the solver's own lines.
    /// </summary>
    public void ActivarIA()
    {
        iaResolver = new IA_ResuelveNonogram(lNumsIzquierda, lNumsArriba);
        bool resuelto = iaResolver.SePuedeResolver();
        string vueltas = iaResolver.complejidad.ToString(CultureInfo.InvariantCulture);
        if (resuelto)
        {
            Log.Info("---IA--- Se peude resolver complejidad: " + vueltas);
            txtIaResultado.Text = GameManager.Instance!.GetTraduccion("solver_ok") + " " + vueltas;
        }
        else
        {
            Log.Info("---IA--- NO Se peude resolver, vueltas dadas:" + vueltas);
            iaResolver.ImprimirEstadoMatriz(Log.Info);
            txtIaResultado.Text = GameManager.Instance!.GetTraduccion("solver_fail") + " " + vueltas;
        }
        txtIaResultado.Owner.SetActive(true);
        ActualizarProblemasIa();
    }

    /// <summary>Marks every cell the last check left undecided; taps leave the marks alone until the next check.</summary>
    public void ActualizarProblemasIa()
    {
        if (iaResolver is null) return;
        var matriz = iaResolver.matriz;
        for (int x = 0; x < matriz.GetLength(0); x++)
        {
            for (int y = 0; y < matriz.GetLength(1); y++) mCuadrados[x, y]?.imgMarcaQuitar.SetActive(matriz[x, y] == 0);
        }
    }

    /// <summary>Opens the colour window, or closes it, makes the picked colour current and adds it to the history.</summary>
    public void ClickSelectColor(bool mostrar)
    {
        vSelectColor.SetActive(mostrar);
        if (mostrar) return;
        var color = colorPicker.ToRgb() with { A = 1f };
        imgColorAct.Color = color;
        var muestra = World.Instantiate(pfColorHistorial, gridLayout.Owner, Vector3.Zero);
        muestra.GetComponent<Image>()!.Color = color;
        muestra.GetComponent<Ctrl_HistorialColor>()!.ctrlGame = this;
    }

    /// <summary>The editor's board for a size; no cells for a number that is no difficulty.</summary>
    public static (int Ancho, int Alto) TamanoEdicion(int dificultad) =>
        Difficulty.Of(dificultad) is { } difficulty ? (difficulty.EditorWidth, difficulty.EditorHeight) : (0, 0);

    /// <summary>The empty drawing of the chosen size, or the drawing of an imported photo.</summary>
    private void IniciarCreacionNivel()
    {
        historialEdicion.Clear();
        var manager = GameManager.Instance!;
        if (manager.importacion is { } importada)
        {
            CargarImportacion(importada);
            return;
        }
        if (manager.dibujoEdicion is { } dibujo)
        {
            CargarPixeles(dibujo.Width, dibujo.Height, dibujo.Rgba);
            return;
        }
        var (ancho, alto) = TamanoEdicion(manager.dificultadAct);
        mFinal = new bool[ancho, alto];
        mCuadrados = new Ctrl_Cubo3D?[ancho, alto];
        mColores = new Color[ancho, alto];
        for (int x = 0; x < ancho; x++)
        {
            for (int y = 0; y < alto; y++)
            {
                mFinal[x, y] = true;
                mColores[x, y] = Color.White;
            }
        }
    }

    /// <summary>Shows every cube as its cell is: a flat square where empty, a cube in its colour where drawn (an import's).</summary>
    private void ActualizarCuadradosEditables()
    {
        for (int x = 0; x < mFinal.GetLength(0); x++)
        {
            for (int y = 0; y < mFinal.GetLength(1); y++)
            {
                var cubo = mCuadrados[x, y];
                cubo?.SetQuitado(mFinal[x, y]);
                if (!mFinal[x, y]) cubo?.SetColor(mColores[x, y]);
            }
        }
    }

    /// <summary>A tap on cell [posX, posY]: it switches between empty and drawn, and a drawn cell takes the current colour.</summary>
    private void ClickEdicion(int posX, int posY)
    {
        AudioManager.Instance?.PlayClick(1f);
        bool quitar = !mFinal[posX, posY];
        // An emptied cell keeps its colour entry.
        var color = quitar ? mColores[posX, posY] : imgColorAct.Color;
        historialEdicion.Add(new CambioCelda(posX, posY, mFinal[posX, posY], mColores[posX, posY], quitar, color));
        historialEdicion.EndStep();
        PonerCelda(posX, posY, quitar, color);
    }

    /// <summary>Undoes or redoes the editor's last tap: the cell goes back to how it was, or again to how the tap left it.</summary>
    private void DeshacerEdicion(bool rehacer)
    {
        var cambios = rehacer ? historialEdicion.Redo() : historialEdicion.Undo();
        if (cambios.IsEmpty) return;
        AudioManager.Instance?.PlayClick(1f);
        foreach (var cambio in cambios)
        {
            if (rehacer) PonerCelda(cambio.X, cambio.Y, cambio.QuitadaDespues, cambio.ColorDespues);
            else PonerCelda(cambio.X, cambio.Y, cambio.QuitadaAntes, cambio.ColorAntes);
        }
    }

    private void PonerCelda(int x, int y, bool quitar, Color color)
    {
        tablero.SetMustGo(x, y, quitar);
        CalcularNumeros();
        ActualizarNumerosLados();
        var cubo = mCuadrados[x, y];
        cubo?.SetQuitado(quitar);
        mColores[x, y] = color;
        if (!quitar) cubo?.SetColor(color);
    }

    /// <summary>Gives every strip its clue; the row strips are kept bottom row first.</summary>
    private void ActualizarNumerosLados()
    {
        for (int x = 0; x < lBordeNumsTop.Count; x++) lBordeNumsTop[x].SetNums(lNumsArriba[x]);
        int alto = lBordeNumsIzq.Count;
        for (int k = 0; k < alto; k++) lBordeNumsIzq[k].SetNums(lNumsIzquierda[alto - 1 - k]);
    }
}
