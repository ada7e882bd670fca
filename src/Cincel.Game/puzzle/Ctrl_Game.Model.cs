using System.Text;
using Cincel.Engine;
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

    /// <summary>
    /// Loads the picture of the current level into the model. A missing or unreadable picture leaves an empty
    /// 0 × 0 model (the asset store has logged why).
    /// </summary>
    public void CargarDibujo()
    {
        var manager = GameManager.Instance!;
        CargarImagen(LevelPicture.PathOf(manager.dificultadAct, manager.nivelAct));
    }

    private void CargarImagen(string path)
    {
        var picture = World.Assets.LoadPicture(path);
        if (picture is null)
        {
            Log.Error($"level picture {path} could not be loaded; the board stays empty");
            SinDibujo();
            return;
        }
        CargarPixeles(picture.Width, picture.Height, picture.Rgba);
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
