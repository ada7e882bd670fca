using System.Globalization;
using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// One clue strip, a card standing in the scene beside its line: the clue's numbers stacked top to bottom above
/// a column or left to right beside a row, ending next to the board, on a rounded background that turns
/// <see cref="colorCompletado"/> once the line is finished. The card grows away from the board for long clues.
/// </summary>
public sealed class Ctrl_BordeNums : Component
{
    public const string TriggerCompletar = "completar";

    public Label txtNums = null!;
    public bool vertical;
    public HorizontalLayout hLayoutG = null!;
    public VerticalLayout vLayoutG = null!;
    public Template pfTxtNum = null!;
    public List<Label> lTextsNums = [];
    private bool completado;
    public Color colorCompletado;
    public Image imgFondo = null!;

    /// <summary>The background of an unfinished line, and while the line is the cursor's or the pointer's: unfinished, and finished.</summary>
    public Color colorFondo;
    public Color colorResaltado;
    public Color colorCompletadoResaltado;

    private bool resaltado;

    /// <summary>The tick a finished line shows, so it is not told by colour alone.</summary>
    public SceneObject goVisto = null!;

    // The card itself: its canvas, its shortest length, and how far its board-side edge lies from its position, in
    // canvas units; a number in a row takes its slot's width once per digit.
    public Canvas canvas = null!;
    public float largoMinimo = 200f;
    public float distanciaTablero = 92f;
    public Animator animator = null!;
    private Transform? extremo;

    /// <summary>
    /// A point at the card's far end from the board: the camera group keeps it in view with the card, so a long
    /// clue stays inside the framing.
    /// </summary>
    public Transform Extremo => extremo ??= World.CreateObject("Extremo", Owner).Transform;

    /// <summary>Shows <paramref name="lNums"/> in order, one label each; [0] shows a single 0.</summary>
    public void SetNums(List<int> lNums)
    {
        lTextsNums = [];
        var contenedor = vertical ? vLayoutG.Owner : hLayoutG.Owner;
        foreach (var hijo in contenedor.Transform.Children) World.Destroy(hijo.Owner);
        float largo = 0f;
        foreach (int numero in lNums)
        {
            var etiqueta = World.Instantiate(pfTxtNum, contenedor, contenedor.Transform.Position).GetComponent<Label>()!;
            etiqueta.Text = numero.ToString(CultureInfo.InvariantCulture);
            var rect = etiqueta.Owner.GetComponent<RectNode>()!;
            if (!vertical) rect.SizeDelta = rect.SizeDelta with { X = rect.SizeDelta.X * etiqueta.Text.Length };
            largo += vertical ? rect.SizeDelta.Y : rect.SizeDelta.X;
            lTextsNums.Add(etiqueta);
        }
        LayoutGroup layout = vertical ? vLayoutG : hLayoutG;
        largo += layout.Spacing * (lNums.Count - 1) + (vertical ? layout.Padding.Top + layout.Padding.Bottom : layout.Padding.Left + layout.Padding.Right);
        Ajustar(MathF.Max(largoMinimo, largo));
    }

    /// <summary>The line is finished: the background takes the finished colour, once, with a little pop if it shows.</summary>
    public void LineaCompleta()
    {
        if (completado) return;
        completado = true;
        PintarFondo();
        goVisto.SetActive(true);
        if (Owner.ActiveInHierarchy) animator.SetTrigger(TriggerCompletar);
    }

    /// <summary>Lights the strip up while its line holds the cursor or the pointer.</summary>
    public void Resaltar(bool resaltar)
    {
        if (resaltado == resaltar) return;
        resaltado = resaltar;
        PintarFondo();
    }

    private void PintarFondo() =>
        imgFondo.Color = (completado, resaltado) switch
        {
            (true, true) => colorCompletadoResaltado,
            (true, false) => colorCompletado,
            (false, true) => colorResaltado,
            _ => colorFondo,
        };

    public void SetEmpty() => txtNums.Enabled = false;

    // The side next to the board stays where it is, whatever the length.
    private void Ajustar(float largo)
    {
        float ancho = vertical ? canvas.WorldSize.X : canvas.WorldSize.Y;
        canvas.WorldSize = vertical ? new Vector2(ancho, largo) : new Vector2(largo, ancho);
        float borde = distanciaTablero / largo;
        canvas.WorldPivot = vertical ? new Vector2(0.5f, borde) : new Vector2(1f - borde, 0.5f);
        // The card faces the camera: a column's grows up the screen, a row's to the left.
        float alcance = (largo - distanciaTablero) * Transform.LocalScale.X * EscalaPadres();
        Extremo.Position = Transform.Position + (vertical ? Vector3.UnitY : -Vector3.UnitX) * alcance;
    }

    private float EscalaPadres()
    {
        float escala = 1f;
        for (var padre = Owner.Parent; padre is not null; padre = padre.Parent) escala *= padre.Transform.LocalScale.X;
        return escala;
    }
}
