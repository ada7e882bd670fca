using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Globalization;
using System.Text;

namespace Cincel.Rules;

/// <summary>
/// Tells whether clues can be solved by line logic alone, and in how many passes. A pass solves every column,
/// then every row, each seeing what the lines before it decided; passes repeat until no cell of
/// <see cref="matriz"/> is undecided or a pass changes nothing, and <see cref="complejidad"/> counts them all,
/// that last one included. Cells: 0 undecided, 1 inside a run (a cell the clues count), −1 outside every run.
/// <para>
/// Solving a line fixes exactly the cells on which every placement of its runs that agrees with its decided
/// cells agrees. Rather than listing placements, the line is read as bit masks and a dynamic programme runs
/// over its runs: forward, the set of start positions each run can take with everything before it agreeing
/// (and which empty cells each gap can reach); backward, the starts from which the rest of the line fits. A
/// start found both ways belongs to a whole agreeing placement, so its cells can be filled; an empty cell
/// reachable both ways within one gap can be empty. A cell that only one of the two can be is decided. A
/// line with no agreeing placement is left as it was.
/// </para>
/// <para>
/// Three kinds of line are set without looking at their decided cells: the clue [0] (every cell −1), a single run as
/// long as the line (every cell 1), and a clue with no slack (its runs with one empty cell between them).
/// A clue longer than its line, or with a negative number, leaves the line as it was. Every rule gives the
/// same line when applied twice, so a line is solved again only after a crossing line changed one of its cells.
/// </para>
/// </summary>
public sealed class IA_ResuelveNonogram
{
    private const int CeldasPorPalabra = 63;

    /// <summary>[x, y] like <c>mFinal</c>: x the column, y the row from the top.</summary>
    public int[,] matriz;
    private readonly List<List<int>> lNumsLeft;
    private readonly List<List<int>> lNumsTop;
    /// <summary>Passes made by the last <see cref="SePuedeResolver"/>.</summary>
    public int complejidad;

    private readonly bool[] columnasPendientes_;
    private readonly bool[] filasPendientes_;
    private readonly int[] antesDeLaPasada_;
    private readonly bool[] crucesAparte_;
    private readonly IA_ResuelveLinea<ulong> lineaCorta_ = new();
    private readonly IA_ResuelveLinea<BigInteger> lineaLarga_ = new();

    /// <summary>Keeps both clue lists (never changed) and starts from a board of undecided cells.</summary>
    public IA_ResuelveNonogram(List<List<int>> lNumsLeft, List<List<int>> lNumsTop)
    {
        this.lNumsLeft = lNumsLeft;
        this.lNumsTop = lNumsTop;
        matriz = new int[lNumsTop.Count, lNumsLeft.Count];
        columnasPendientes_ = new bool[lNumsTop.Count];
        filasPendientes_ = new bool[lNumsLeft.Count];
        antesDeLaPasada_ = new int[matriz.Length];
        crucesAparte_ = new bool[Math.Max(lNumsTop.Count, lNumsLeft.Count)];
    }

    /// <summary>Runs passes from the current board; true when no cell is left undecided.</summary>
    public bool SePuedeResolver()
    {
        complejidad = 0;
        MarcarTodasPendientes();
        while (!Resuelto())
        {
            bool cambio = Pasada();
            complejidad++;
            if (!cambio) break;
        }
        return Resuelto();
    }

    /// <summary>True when no cell is undecided; cells are read column by column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Resuelto()
    {
        foreach (int celda in Celdas())
        {
            if (celda == 0) return false;
        }
        return true;
    }

    /// <summary>One pass over all columns, then all rows.</summary>
    public bool IntentarResolver()
    {
        MarcarTodasPendientes();
        Pasada();
        return Resuelto();
    }

    /// <summary>Writes the board a row a line, framed, through <paramref name="escribir"/> (the game passes its log).</summary>
    public void ImprimirEstadoMatriz(Action<string> escribir)
    {
        escribir("---Estado MAtriz IA----");
        var fila = new StringBuilder();
        for (int y = 0; y < matriz.GetLength(1); y++)
        {
            fila.Clear();
            for (int x = 0; x < matriz.GetLength(0); x++) fila.Append(' ').Append(matriz[x, y].ToString(CultureInfo.InvariantCulture));
            escribir(fila.ToString());
        }
        escribir("-------");
    }

    /// <summary>
    /// What line logic decides on one line alone from the current board, which stays as it is: columns are lines
    /// 0 to C − 1, rows C to C + R − 1. <paramref name="linea"/>'s cells, solved, go to <paramref name="resultado"/>.
    /// </summary>
    internal void ResolverLineaAparte(int linea, Span<int> resultado)
    {
        int columnas = lNumsTop.Count, filas = lNumsLeft.Count;
        bool columna = linea < columnas;
        int inicio = columna ? linea * filas : linea - columnas;
        int paso = columna ? 1 : filas;
        int largo = columna ? filas : columnas;
        Span<int> celdas = Celdas();
        for (int i = 0; i < largo; i++) resultado[i] = celdas[inicio + i * paso];
        IntentarResolverLinea(columna ? lNumsTop[linea] : lNumsLeft[linea - columnas], resultado, 0, 1, largo, crucesAparte_);
    }

    /// <summary>Solves the pending lines; true when some cell differs from before the pass.</summary>
    // The editor checks now and then, so without this the solver would mostly run as unoptimised first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Pasada()
    {
        Span<int> celdas = Celdas();
        celdas.CopyTo(antesDeLaPasada_);
        int columnas = lNumsTop.Count, filas = lNumsLeft.Count;
        for (int x = 0; x < columnas; x++)
        {
            if (!columnasPendientes_[x]) continue;
            columnasPendientes_[x] = false;
            IntentarResolverLinea(lNumsTop[x], celdas, x * filas, 1, filas, filasPendientes_);
        }
        for (int y = 0; y < filas; y++)
        {
            if (!filasPendientes_[y]) continue;
            filasPendientes_[y] = false;
            IntentarResolverLinea(lNumsLeft[y], celdas, y, filas, columnas, columnasPendientes_);
        }
        // Clues no picture has can flip a decided cell and flip it back within one pass.
        return !celdas.SequenceEqual(antesDeLaPasada_);
    }

    private void MarcarTodasPendientes()
    {
        columnasPendientes_.AsSpan().Fill(true);
        filasPendientes_.AsSpan().Fill(true);
    }

    /// <summary>
    /// The cells of <see cref="matriz"/> in memory order: column x is the block from x × rows, so a column is
    /// contiguous and a row steps by the number of rows.
    /// </summary>
    private Span<int> Celdas() =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(matriz)), matriz.Length);

    /// <summary>
    /// Solves the line of <paramref name="largo"/> cells from <paramref name="inicio"/>, <paramref name="paso"/>
    /// apart, and marks the crossing line of every cell it changes as pending.
    /// </summary>
    private void IntentarResolverLinea(List<int> lNumeros, Span<int> celdas, int inicio, int paso, int largo, bool[] cruces)
    {
        ReadOnlySpan<int> numeros = CollectionsMarshal.AsSpan(lNumeros);
        if (largo <= CeldasPorPalabra) IntentarResolverLinea(lineaCorta_, numeros, celdas, inicio, paso, largo, cruces);
        else IntentarResolverLinea(lineaLarga_, numeros, celdas, inicio, paso, largo, cruces);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IntentarResolverLinea<T>(IA_ResuelveLinea<T> linea, ReadOnlySpan<int> numeros, Span<int> celdas,
        int inicio, int paso, int largo, bool[] cruces) where T : IBinaryInteger<T>
    {
        T uno = T.One, todas = (uno << largo) - uno;
        T indecisas = T.Zero, llenas = T.Zero, vacias = T.Zero;
        for (int i = 0; i < largo; i++)
        {
            // Without branches: cell values follow no pattern a branch predictor could learn.
            int valor = celdas[inicio + i * paso];
            indecisas |= T.CreateTruncating(valor == 0 ? 1 : 0) << i;
            llenas |= T.CreateTruncating(valor == 1 ? 1 : 0) << i;
            vacias |= T.CreateTruncating(valor == -1 ? 1 : 0) << i;
        }

        T unos;
        T menosUnos;
        if (numeros is [0])
        {
            unos = T.Zero;
            menosUnos = todas;
        }
        else if (numeros.Length == 1 && numeros[0] == largo)
        {
            unos = todas;
            menosUnos = T.Zero;
        }
        else
        {
            long holgura = largo - CalcularLargoMinObligado(numeros);
            if (holgura < 0) return;
            if (holgura == 0)
            {
                unos = SinHolgura<T>(numeros);
                menosUnos = todas & ~unos;
            }
            else
            {
                if (!linea.Resolver(numeros, largo, (int)holgura, indecisas | llenas, indecisas | vacias, out T puedeLlena, out T puedeVacia)) return;
                unos = puedeLlena & ~puedeVacia;
                menosUnos = puedeVacia & ~puedeLlena;
            }
        }

        T cambian = (unos & ~llenas) | (menosUnos & ~vacias);
        while (cambian != T.Zero)
        {
            int i = int.CreateTruncating(T.TrailingZeroCount(cambian));
            celdas[inicio + i * paso] = ((unos >> i) & uno) != T.Zero ? 1 : -1;
            cruces[i] = true;
            cambian &= cambian - uno;
        }
    }

    /// <summary>The runs with exactly one empty cell between them, from the line's first cell.</summary>
    private static T SinHolgura<T>(ReadOnlySpan<int> numeros) where T : IBinaryInteger<T>
    {
        T unos = T.Zero;
        int desde = 0;
        foreach (int tramo in numeros)
        {
            unos |= ((T.One << tramo) - T.One) << desde;
            desde += tramo + 1;
        }
        return unos;
    }

    /// <summary>
    /// Runs plus one cell between each two; long, so that no clue overflows it. A negative run fits no line,
    /// so such a clue is given the longest length.
    /// </summary>
    private static long CalcularLargoMinObligado(ReadOnlySpan<int> numeros)
    {
        long largo = 0;
        for (int i = 0; i < numeros.Length; i++)
        {
            if (numeros[i] < 0) return long.MaxValue;
            largo += i == 0 ? numeros[i] : 1L + numeros[i];
        }
        return largo;
    }
}
