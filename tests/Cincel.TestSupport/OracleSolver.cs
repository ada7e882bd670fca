namespace Cincel.TestSupport;

/// <summary>
/// The line-logic solver written step by step as the game's design states it, to check the game's solver
/// against: each line is copied out of the board, its candidate lines are listed and intersected and the result
/// is copied back, and the whole board is copied before each pass and compared after it. Only the listing of
/// the agreeing candidates of a line with slack is plugged in (<see cref="GapConfigurations.Agreeing"/> or
/// <c>DistinctPlacements.Agreeing</c>). For clues no picture has: a line with no agreeing candidate is
/// left as it was, and a run of negative length has no candidate.
/// </summary>
public sealed class OracleSolver(List<List<int>> lNumsLeft, List<List<int>> lNumsTop,
    Func<List<int>, List<int>, int, List<List<int>>> agreeing)
{
    public int[,] Matriz { get; } = new int[lNumsTop.Count, lNumsLeft.Count];

    public int Complejidad { get; private set; }

    private int Columns => Matriz.GetLength(0);

    private int Rows => Matriz.GetLength(1);

    public bool SePuedeResolver()
    {
        Complejidad = 0;
        while (!Resuelto())
        {
            var before = (int[,])Matriz.Clone();
            IntentarResolver();
            Complejidad++;
            if (SameCells(before)) break;
        }
        return Resuelto();
    }

    public bool Resuelto()
    {
        for (int x = 0; x < Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
            {
                if (Matriz[x, y] == 0) return false;
            }
        }
        return true;
    }

    public bool IntentarResolver()
    {
        for (int x = 0; x < Columns; x++)
        {
            var line = new List<int>();
            for (int y = 0; y < Rows; y++) line.Add(Matriz[x, y]);
            IntentarResolverLinea(lNumsTop[x], line);
            for (int y = 0; y < Rows; y++) Matriz[x, y] = line[y];
        }
        for (int y = 0; y < Rows; y++)
        {
            var line = new List<int>();
            for (int x = 0; x < Columns; x++) line.Add(Matriz[x, y]);
            IntentarResolverLinea(lNumsLeft[y], line);
            for (int x = 0; x < Columns; x++) Matriz[x, y] = line[x];
        }
        return Resuelto();
    }

    private bool SameCells(int[,] before)
    {
        for (int x = 0; x < Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
            {
                if (Matriz[x, y] != before[x, y]) return false;
            }
        }
        return true;
    }

    private List<List<int>> CalcularTodasPosibilidadesLinea(List<int> lNumeros, List<int> lineaMatriz)
    {
        if (lNumeros.Exists(run => run < 0)) return [];
        int slack = lineaMatriz.Count - GapConfigurations.CalcularLargoMinObligado(lNumeros);
        if (slack < 0) return [];
        if (slack == 0) return [GapConfigurations.CalcularLineaConConfiguracion(lNumeros, [])];
        return agreeing(lNumeros, lineaMatriz, slack);
    }

    private void IntentarResolverLinea(List<int> lNumeros, List<int> lineaMatriz)
    {
        if (lNumeros.Count == 1 && lNumeros[0] == 0)
        {
            for (int i = 0; i < lineaMatriz.Count; i++) lineaMatriz[i] = -1;
            return;
        }
        if (lNumeros.Count == 1 && lNumeros[0] == lineaMatriz.Count)
        {
            for (int i = 0; i < lineaMatriz.Count; i++) lineaMatriz[i] = 1;
            return;
        }
        var candidates = CalcularTodasPosibilidadesLinea(lNumeros, lineaMatriz);
        if (candidates.Count == 0) return;
        var result = new List<int>(candidates[0]);
        foreach (var candidate in candidates.Skip(1))
        {
            for (int i = 0; i < result.Count; i++)
            {
                if (candidate[i] != result[i]) result[i] = 0;
            }
        }
        for (int i = 0; i < lineaMatriz.Count; i++) lineaMatriz[i] = result[i];
    }
}
