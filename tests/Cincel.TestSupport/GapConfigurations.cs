namespace Cincel.TestSupport;

/// <summary>
/// The literal enumeration: every one of the (n + 1)^S gap configurations of a line with n runs and slack S,
/// built into a candidate line and kept when it agrees with the line's decided cells.
/// </summary>
public static class GapConfigurations
{
    public static List<List<int>> Agreeing(List<int> lNumeros, List<int> lineaMatriz, int slack)
    {
        int numHuecosPosibles = lNumeros.Count + 1;
        var candidates = new List<List<int>>();
        var aPosHuecos = new int[slack];
        while (aPosHuecos[^1] < numHuecosPosibles)
        {
            var posibilidadAct = CalcularLineaConConfiguracion(lNumeros, aPosHuecos);
            if (CalcularLineaValida(posibilidadAct, lineaMatriz)) candidates.Add(posibilidadAct);
            aPosHuecos = CalcularSiguienteConfiguracion(aPosHuecos, numHuecosPosibles);
        }
        return candidates;
    }

    /// <summary>Configurations visited per pass by a line of this length (1 for the lines set without enumeration).</summary>
    public static double Count(List<int> lNumeros, int length)
    {
        int slack = length - CalcularLargoMinObligado(lNumeros);
        bool enumerated = slack >= 1 && lNumeros is not [0] && !(lNumeros.Count == 1 && lNumeros[0] == length);
        return enumerated ? Math.Pow(lNumeros.Count + 1, slack) : 1;
    }

    public static int CalcularLargoMinObligado(List<int> lNumeros)
    {
        int largo = 0;
        for (int i = 0; i < lNumeros.Count; i++) largo += i == 0 ? lNumeros[i] : 1 + lNumeros[i];
        return largo;
    }

    public static List<int> CalcularLineaConConfiguracion(List<int> lNumeros, int[] aPosHuecos)
    {
        var line = new List<int>();
        for (int gap = 0; gap <= lNumeros.Count; gap++)
        {
            foreach (int entry in aPosHuecos)
            {
                if (entry == gap) line.Add(-1);
            }
            for (int cell = 0; gap < lNumeros.Count && cell < lNumeros[gap]; cell++) line.Add(1);
            if (gap < lNumeros.Count - 1) line.Add(-1);
        }
        return line;
    }

    private static bool CalcularLineaValida(List<int> posibilidadAct, List<int> lineaMatriz)
    {
        for (int i = 0; i < lineaMatriz.Count; i++)
        {
            if (lineaMatriz[i] != 0 && lineaMatriz[i] != posibilidadAct[i]) return false;
        }
        return true;
    }

    private static int[] CalcularSiguienteConfiguracion(int[] aPosHuecos, int numHuecosPosibles)
    {
        var next = (int[])aPosHuecos.Clone();
        for (int k = 0; ; k++)
        {
            next[k]++;
            if (next[k] < numHuecosPosibles) return next;
            if (k == next.Length - 1) return next;
            next[k] = 0;
        }
    }
}
