using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// The few colours a photo's picture cells are drawn in: k-means in Oklab, seeded by the colours furthest from
/// those already chosen, so a plain photo gets fewer than <see cref="PhotoImport.MaxColours"/>.
/// </summary>
internal static class PhotoPalette
{
    /// <summary>Two colours closer than this (Oklab) are one to the eye at a cube's size.</summary>
    private const float Alike = 0.06f;

    private const int Rounds = 10;

    public static List<Vector3> Of(IReadOnlyList<Vector3> colours, int most)
    {
        var centres = new List<Vector3>();
        if (colours.Count == 0) return centres;
        var mean = Vector3.Zero;
        foreach (var colour in colours) mean += colour;
        centres.Add(mean / colours.Count);
        while (centres.Count < most)
        {
            int furthest = -1;
            float furthestDistance = Alike;
            for (int i = 0; i < colours.Count; i++)
            {
                float d = Vector3.Distance(centres[Nearest(centres, colours[i])], colours[i]);
                if (d > furthestDistance)
                {
                    furthestDistance = d;
                    furthest = i;
                }
            }
            if (furthest < 0) break;
            centres.Add(colours[furthest]);
        }
        var sums = new Vector3[centres.Count];
        var counts = new int[centres.Count];
        for (int round = 0; round < Rounds; round++)
        {
            Array.Clear(sums);
            Array.Clear(counts);
            foreach (var colour in colours)
            {
                int k = Nearest(centres, colour);
                sums[k] += colour;
                counts[k]++;
            }
            for (int k = 0; k < centres.Count; k++)
            {
                if (counts[k] > 0) centres[k] = sums[k] / counts[k];
            }
        }
        // A centre no colour chose is dropped.
        var used = new List<Vector3>();
        for (int k = 0; k < centres.Count; k++)
        {
            if (counts[k] > 0) used.Add(centres[k]);
        }
        return used;
    }

    public static int Nearest(List<Vector3> centres, Vector3 colour)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < centres.Count; k++)
        {
            float d = Vector3.DistanceSquared(centres[k], colour);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        return best;
    }
}
