using System.Text;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel;

public sealed partial class Ctrl_Game
{
    /// <summary>[x, y]: true where the picture is empty and the cube must be knocked out.</summary>
    public bool[,] mFinal = new bool[0, 0];
    public Ctrl_Cubo3D?[,] mCuadrados = new Ctrl_Cubo3D?[0, 0];
    public Color[,] mColores = new Color[0, 0];
    internal List<List<int>> lNumsArriba = [];
    internal List<List<int>> lNumsIzquierda = [];

    /// <summary>The text code of why the picture asked for cannot be played, shown instead of a board; null when it can.</summary>
    public string? motivoNoJugable;

    /// <summary>
    /// Loads the picture of the current level into the model. A picture that cannot be played (missing, damaged,
    /// not its difficulty's size, or with no cube to knock out) leaves an empty 0 × 0 model and
    /// <see cref="motivoNoJugable"/>; no pixel of a picture of the wrong size is decoded.
    /// </summary>
    public void CargarDibujo()
    {
        var manager = GameManager.Instance!;
        CargarImagen(LevelPicture.PathOf(manager.dificultadAct, manager.nivelAct), LevelPictureLimits.Of(manager.dificultadAct));
    }

    /// <returns>Whether the picture became the model.</returns>
    private bool CargarImagen(string path, PictureLimits limites)
    {
        var carga = World.Assets.LoadPicture(path, limites);
        motivoNoJugable = carga.Refusal == PictureRefusal.WrongSize ? "picture_wrong_size" : "picture_unreadable";
        if (carga.Picture is { } picture)
        {
            if (LevelPicture.HasCellToKnockOut(new LevelPixels(picture.Width, picture.Height, picture.Rgba.ToArray())))
            {
                motivoNoJugable = null;
                CargarPixeles(picture.Width, picture.Height, picture.Rgba);
                return true;
            }
            motivoNoJugable = "picture_nothing_to_knock_out";
            Log.Error($"level picture {path} has no cube to knock out, so it can never be won");
        }
        Log.Error($"level picture {path} could not be loaded; a message says so instead of a board");
        SinDibujo();
        return false;
    }

    /// <summary>The model of a level picture's pixels (RGBA, top row first), whatever it came from.</summary>
    private void CargarPixeles(int ancho, int alto, ReadOnlySpan<byte> rgba)
    {
        Log.Info("<<<<" + ancho + " " + alto + ">>>>>>");
        mFinal = LevelPicture.EmptyCells(ancho, alto, rgba);
        mColores = LevelColours.Of(ancho, alto, rgba);
        mCuadrados = new Ctrl_Cubo3D?[ancho, alto];
    }

    /// <summary>An empty 0 × 0 model: no board, and the message that the level cannot be played.</summary>
    private void SinDibujo()
    {
        mFinal = new bool[0, 0];
        mColores = new Color[0, 0];
        mCuadrados = new Ctrl_Cubo3D?[0, 0];
    }

    public void CalcularNumeros()
    {
        var arriba = new List<List<int>>(mFinal.GetLength(0));
        for (int x = 0; x < mFinal.GetLength(0); x++) arriba.Add(CalcularNumerosVertical(x));
        var izquierda = new List<List<int>>(mFinal.GetLength(1));
        for (int y = 0; y < mFinal.GetLength(1); y++) izquierda.Add(CalcularNumerosHorizontal(y));
        lNumsArriba = arriba;
        lNumsIzquierda = izquierda;
    }

    public List<int> CalcularNumerosVertical(int posX) => Clues.OfColumn(mFinal, posX);

    public List<int> CalcularNumerosHorizontal(int posY) => Clues.OfRow(mFinal, posY);

    public void ImprimirMatriz()
    {
        Log.Info("---IMPRIMIR MATRIZ---");
        var line = new StringBuilder(mFinal.GetLength(0));
        for (int y = 0; y < mFinal.GetLength(1); y++)
        {
            line.Clear();
            for (int x = 0; x < mFinal.GetLength(0); x++) line.Append(mFinal[x, y] ? '1' : '0');
            Log.Info(line.ToString());
        }
        Log.Info("---IMPRIMIR MATRIZ---");
    }
}
