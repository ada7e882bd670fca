using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Hints: H, the HUD's button or the pad's Y ask the line-logic solver for the next step from what the board shows.
/// A wrong mark comes first, its cube pulsing; otherwise the line that line logic now decides the most lights up,
/// its cubes to knock out pulse in one colour and those that stay in another, and a short text says why. A cube
/// stops pulsing once the player has decided it. A hint never acts and costs nothing; the level counts them.
/// </summary>
public sealed partial class Ctrl_Game
{
    private const float SegundosPista = 8f;
    private const float LatidosPorSegundo = 1.4f;
    private const float FuerzaLatido = 0.75f;

    public SceneObject botPista = null!;

    /// <summary>The card that says why, and its text.</summary>
    public SceneObject goPista = null!;
    public Label txtPista = null!;

    /// <summary>On the level-passed card: how many hints the level took.</summary>
    public Label txtPistasUsadas = null!;

    /// <summary>Hints asked for on this board.</summary>
    public int numPistas;

    private HintFinder? buscadorPistas;
    private BoardHint pista;
    private bool pistaActiva;
    private float finPista;

    /// <summary>Asks for the next step, when the board is open to the player.</summary>
    public void ClickPista()
    {
        if (buscadorPistas is null || !iniciado || haciendoCLick || !TableroEnJuego || GameManager.Instance!.modoEdicion) return;
        AudioManager.Instance?.PlayClick(1f);
        ApagarPista();
        pista = buscadorPistas.Find(tablero);
        if (pista.Kind != HintKind.NoLineDecides) numPistas++;
        txtPista.Text = GameManager.Instance.GetTraduccion(CodigoPista(pista.Kind));
        goPista.SetActive(true);
        pistaActiva = true;
        finPista = World.Clock.RealTime + SegundosPista;
    }

    /// <summary>The text-table code of the sentence that explains a kind of hint.</summary>
    public static string CodigoPista(HintKind kind) => kind switch
    {
        HintKind.WrongMark => "hint_wrong_mark",
        HintKind.EmptyLine => "hint_empty_line",
        HintKind.ExactFit => "hint_exact_fit",
        HintKind.Overlap => "hint_overlap",
        HintKind.GroupsFound => "hint_groups_found",
        HintKind.LineLogic => "hint_line_logic",
        _ => "hint_no_line",
    };

    /// <summary>A new board: a solver for its clues and no hint used yet.</summary>
    private void NuevaPista()
    {
        // The old board's cubes go with it, so nothing is given back to them.
        pistaActiva = false;
        goPista.SetActive(false);
        buscadorPistas = new HintFinder(lNumsIzquierda, lNumsArriba);
        numPistas = 0;
    }

    /// <summary>The line a hint lights up, as (row, column), −1 for none.</summary>
    private (int Fila, int Columna) LineaDePista =>
        !pistaActiva || pista.Line < 0 ? (-1, -1) : pista.IsRow ? (pista.Line, -1) : (-1, pista.Line);

    /// <summary>Pulses the hint's cubes still undecided; ends the hint when none is left, its time is up or the board closes.</summary>
    private void LatirPista()
    {
        if (!pistaActiva) return;
        if (World.Clock.RealTime >= finPista || !TableroEnJuego)
        {
            ApagarPista();
            return;
        }
        float fase = 0.5f - 0.5f * MathF.Cos(World.Clock.RealTime * LatidosPorSegundo * MathF.Tau);
        bool queda = Latir(pista.ToGo, Palette.HintToGo, fase) | Latir(pista.ToStay, Palette.HintToStay, fase);
        if (!queda && pista.Kind != HintKind.NoLineDecides) ApagarPista();
    }

    private bool Latir(IReadOnlyList<BoardCell> celdas, Color color, float fase)
    {
        bool queda = false;
        for (int i = 0; i < celdas.Count; i++)
        {
            var (x, y) = (celdas[i].X, celdas[i].Y);
            if (!PorDecidir(x, y) || mCuadrados[x, y] is not { } cubo) continue;
            queda = true;
            cubo.CambiarColor(Color.Lerp(cubo.ColorVisto, color, fase * FuerzaLatido));
        }
        return queda;
    }

    /// <summary>A hinted cube the player has not yet decided as the hint says: a wrong mark is decided once it is gone.</summary>
    private bool PorDecidir(int x, int y) =>
        pista.Kind == HintKind.WrongMark ? tablero.IsMarked(x, y) : !tablero.IsKnockedOut(x, y) && !tablero.IsMarked(x, y);

    private void ApagarPista()
    {
        if (pistaActiva)
        {
            Devolver(pista.ToGo);
            Devolver(pista.ToStay);
        }
        pistaActiva = false;
        goPista.SetActive(false);
    }

    private void Devolver(IReadOnlyList<BoardCell> celdas)
    {
        foreach (var celda in celdas)
        {
            if (PorDecidir(celda.X, celda.Y)) mCuadrados[celda.X, celda.Y]?.CambiarColor(mCuadrados[celda.X, celda.Y]!.ColorVisto);
        }
    }
}
