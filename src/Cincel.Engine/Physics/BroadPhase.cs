using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>
/// Sort and sweep: solids ordered by where their bounds start along the axis they spread most on, so only
/// neighbours along it are compared. The order is kept between steps, where it is nearly sorted already.
/// </summary>
internal sealed class BroadPhase
{
    private int[] order = [];
    private float[] starts = [];
    private int sorted;

    /// <summary>Pairs of solids whose bounds overlap and of which at least one moves.</summary>
    public List<(int A, int B)> Pairs { get; } = [];

    /// <summary>Finds the pairs among solids 1 to <paramref name="count"/> − 1 (solid 0 is the floor).</summary>
    public void Find(SolidBody[] solids, int count)
    {
        Pairs.Clear();
        if (order.Length < count)
        {
            order = new int[solids.Length];
            starts = new float[solids.Length];
        }
        if (sorted != count)
        {
            for (int i = 1; i < count; i++) order[i] = i;
            sorted = count;
        }
        int axis = WidestAxis(solids, count);
        for (int i = 1; i < count; i++) starts[i] = Along(solids[i].Min, axis);
        SortByStart(count);

        for (int x = 1; x < count; x++)
        {
            int i = order[x];
            ref var first = ref solids[i];
            if (!first.Collides) continue;
            float end = Along(first.Max, axis);
            for (int y = x + 1; y < count; y++)
            {
                int j = order[y];
                if (starts[j] > end) break;
                ref var second = ref solids[j];
                if (!second.Collides || !(first.Moves || second.Moves)) continue;
                if (first.Min.X > second.Max.X || second.Min.X > first.Max.X) continue;
                if (first.Min.Y > second.Max.Y || second.Min.Y > first.Max.Y) continue;
                if (first.Min.Z > second.Max.Z || second.Min.Z > first.Max.Z) continue;
                Pairs.Add((i, j));
            }
        }
    }

    private static int WidestAxis(SolidBody[] solids, int count)
    {
        var sum = Vector3.Zero;
        var squares = Vector3.Zero;
        for (int i = 1; i < count; i++)
        {
            var centre = solids[i].Box.Center;
            sum += centre;
            squares += centre * centre;
        }
        int n = Math.Max(1, count - 1);
        var spread = squares / n - sum / n * (sum / n);
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }

    private static float Along(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>Insertion sort: close to linear on last step's order.</summary>
    private void SortByStart(int count)
    {
        for (int i = 2; i < count; i++)
        {
            int moving = order[i];
            float start = starts[moving];
            int j = i - 1;
            while (j >= 1 && starts[order[j]] > start)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = moving;
        }
    }
}
