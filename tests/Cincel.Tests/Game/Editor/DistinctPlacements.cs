namespace Cincel.Tests.Game.Editor;

/// <summary>
/// A faster listing of the same agreeing candidates: each placement of the runs is built once, by choosing run
/// starts left to right and dropping a branch as soon as a cell disagrees with the line. For runs of positive
/// length, as every picture's clues have, each distinct candidate is listed exactly once.
/// </summary>
public static class DistinctPlacements
{
    public static List<List<int>> Agreeing(List<int> lNumeros, List<int> lineaMatriz, int slack)
    {
        var candidates = new List<List<int>>();
        var line = new int[lineaMatriz.Count];
        Place(lNumeros, lineaMatriz, 0, 0, line, candidates);
        return candidates;
    }

    private static void Place(List<int> runs, List<int> decided, int run, int from, int[] line, List<List<int>> candidates)
    {
        if (run == runs.Count)
        {
            for (int i = from; i < line.Length; i++)
            {
                if (!Agrees(decided, i, -1)) return;
                line[i] = -1;
            }
            candidates.Add([.. line]);
            return;
        }
        int rest = 0;
        for (int later = run + 1; later < runs.Count; later++) rest += 1 + runs[later];
        for (int start = from; start + runs[run] + rest <= line.Length; start++)
        {
            if (start > from)
            {
                if (!Agrees(decided, start - 1, -1)) return;
                line[start - 1] = -1;
            }
            if (!FillsRun(decided, start, runs[run], line)) continue;
            int end = start + runs[run];
            if (run < runs.Count - 1)
            {
                if (!Agrees(decided, end, -1)) continue;
                line[end] = -1;
                end++;
            }
            Place(runs, decided, run + 1, end, line, candidates);
        }
    }

    private static bool FillsRun(List<int> decided, int start, int length, int[] line)
    {
        for (int i = start; i < start + length; i++)
        {
            if (!Agrees(decided, i, 1)) return false;
            line[i] = 1;
        }
        return true;
    }

    private static bool Agrees(List<int> decided, int cell, int value) => decided[cell] == 0 || decided[cell] == value;
}
