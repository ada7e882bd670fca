using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cincel.Rules;

/// <summary>
/// For one line and its runs, which cells some agreeing placement fills and which some agreeing placement leaves
/// empty, as bit masks (bit i is cell i, or position i for the places between cells, 0 to the line's length).
/// <typeparamref name="T"/> is <see cref="ulong"/> for lines of up to 63 cells, <see cref="BigInteger"/> beyond.
/// Its buffers grow with the number of runs and are reused, so a line costs no allocation.
/// </summary>
internal sealed class IA_ResuelveLinea<T> where T : IBinaryInteger<T>
{
    private T[] tramos_ = [];
    private T[] inicios_ = [];
    private T[] huecos_ = [];

    /// <summary>
    /// <paramref name="admiteLlena"/> and <paramref name="admiteVacia"/> are the cells that may be filled and
    /// that may be empty; the runs are non-negative and leave <paramref name="holgura"/> cells spare. False when
    /// no placement agrees.
    /// </summary>
    // Optimised from the first call: the editor's checks are too rare for the runtime to get round to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Resolver(ReadOnlySpan<int> tramos, int largo, int holgura, T admiteLlena, T admiteVacia, out T llenas, out T vacias)
    {
        int n = tramos.Length;
        Reservar(n + 1);
        T uno = T.One;
        T posiciones = (uno << largo << 1) - uno;

        // Forward over the runs: the starts each run can take with everything before it in agreement,
        // and the empty cells of each gap reachable from the line's beginning.
        T hueco = SubirPorVacias(admiteVacia, uno);
        huecos_[0] = hueco;
        T alcanzadas = uno | (hueco << 1);
        for (int j = 0; j < n; j++)
        {
            T tramo = Tramo(admiteLlena, tramos[j], posiciones);
            tramos_[j] = tramo;
            T inicio = alcanzadas & tramo;
            inicios_[j] = inicio;
            T fin = inicio << tramos[j];
            hueco = SubirPorVacias(admiteVacia, fin);
            huecos_[j + 1] = hueco;
            // Between two runs at least one empty cell; after the last one none is needed.
            alcanzadas = j < n - 1 ? hueco << 1 : fin | (hueco << 1);
        }
        llenas = T.Zero;
        vacias = T.Zero;
        if (((alcanzadas >> largo) & uno) == T.Zero) return false;

        // Backward: the starts from which the rest of the line fits; a start or an empty cell reachable
        // both ways lies in a whole agreeing placement. No gap of a placement is longer than the slack plus
        // its one obligatory cell, so the backward fill need not reach further.
        T final = uno << largo;
        hueco = BajarPorVacias(admiteVacia, final >> 1, holgura);
        vacias = huecos_[n] & hueco;
        T siguientes = final | hueco;
        for (int j = n - 1; j >= 0; j--)
        {
            T inicio = tramos_[j] & (siguientes >> tramos[j]);
            llenas |= Extender(inicios_[j] & inicio, tramos[j]);
            hueco = BajarPorVacias(admiteVacia, inicio >> 1, holgura);
            vacias |= huecos_[j] & hueco;
            siguientes = hueco;
        }
        return true;
    }

    private void Reservar(int huecos)
    {
        if (huecos_.Length >= huecos) return;
        tramos_ = new T[huecos];
        inicios_ = new T[huecos];
        huecos_ = new T[huecos];
    }

    /// <summary>Positions where a run of <paramref name="largo"/> cells may start: all its cells may be filled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T Tramo(T admiteLlena, int largo, T posiciones)
    {
        if (largo == 0) return posiciones;
        T tramo = admiteLlena;
        int cubierto = 1;
        for (; cubierto * 2 <= largo; cubierto *= 2) tramo &= tramo >> cubierto;
        if (cubierto < largo) tramo &= tramo >> (largo - cubierto);
        return tramo;
    }

    /// <summary>The cells of the runs of <paramref name="largo"/> cells that start at <paramref name="inicios"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T Extender(T inicios, int largo)
    {
        if (largo == 0) return T.Zero;
        T celdas = inicios;
        int cubierto = 1;
        for (; cubierto * 2 <= largo; cubierto *= 2) celdas |= celdas << cubierto;
        if (cubierto < largo) celdas |= celdas << (largo - cubierto);
        return celdas;
    }

    /// <summary>
    /// Cells of <paramref name="vacias"/> reached from a seed by stepping up through cells of it. An addition
    /// carries through each block of cells that lies before the first seed of its block, which marks exactly those.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T SubirPorVacias(T vacias, T semillas)
    {
        T sinSemilla = vacias & ~semillas;
        T comienzos = sinSemilla & ~(vacias << 1);
        T antesDeSemilla = sinSemilla & ~(sinSemilla + comienzos);
        return vacias & ~antesDeSemilla;
    }

    /// <summary>
    /// Cells of <paramref name="vacias"/> reached from a seed by stepping down through cells of it, at most
    /// <paramref name="alcance"/> cells below the seed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T BajarPorVacias(T vacias, T semillas, int alcance)
    {
        T alcanzadas = semillas & vacias;
        T paso = vacias;
        for (int s = 1; s <= alcance; s <<= 1)
        {
            alcanzadas |= paso & (alcanzadas >> s);
            paso &= paso >> s;
        }
        return alcanzadas;
    }
}
