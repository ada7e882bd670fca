using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The clue strips: light rounded cards, one hundred canvas units to a world unit, standing beside the board,
/// with dark numbers that stay crisp because they are drawn as text at the screen's own size.
/// </summary>
public static class BordeNumsTemplates
{
    private const float UnidadMundo = 0.01f;
    private const float Ancho = 88f;

    /// <summary>Canvas units at a strip's far end for the tick.</summary>
    private const float Visto = 44f;

    /// <summary>One number: a slot as tall as a stacked number, as wide as one digit of a number in a row.</summary>
    public static readonly Template TxtNum = new("TxtNum", numero =>
    {
        numero.AddComponent<RectNode>().SizeDelta = new Vector2(34f, 58f);
        var label = numero.AddComponent<Label>();
        label.FontSize = 56f;
        label.Color = Palette.ClueNumber;
    });

    /// <summary>Above a column: the numbers stacked top to bottom, the last next to the board.</summary>
    public static readonly Template BordeTop3D = new("BordeTop3D", borde => Build(borde, vertical: true));

    /// <summary>Left of a row: the numbers left to right, the last next to the board.</summary>
    public static readonly Template BordeLeft3D = new("BordeLeft3D", borde => Build(borde, vertical: false));

    private static void Build(SceneObject borde, bool vertical)
    {
        var world = borde.World;
        borde.Transform.LocalScale = new Vector3(UnidadMundo);
        var canvas = borde.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldSize = vertical ? new Vector2(Ancho, 200f) : new Vector2(200f, Ancho);
        var ctrl = borde.AddComponent<Ctrl_BordeNums>();
        ctrl.canvas = canvas;
        ctrl.vertical = vertical;
        ctrl.pfTxtNum = TxtNum;
        ctrl.colorCompletado = Palette.ClueFinished;
        ctrl.colorFondo = Palette.ClueStrip;
        ctrl.colorResaltado = Palette.ClueLit;
        ctrl.colorCompletadoResaltado = Palette.ClueFinishedLit;

        var fondo = world.CreateObject("Fondo", borde);
        fondo.AddComponent<RectNode>().Fill();
        ctrl.imgFondo = fondo.AddComponent<Image>();
        ctrl.imgFondo.Color = Palette.ClueStrip;
        ctrl.imgFondo.CornerRadius = 20f;
        // Presses go through the strips to the board.
        ctrl.imgFondo.RaycastTarget = false;

        var nums = world.CreateObject("Nums", borde);
        nums.AddComponent<RectNode>().Fill();
        if (vertical)
        {
            ctrl.vLayoutG = nums.AddComponent<VerticalLayout>();
            ctrl.vLayoutG.ChildAlignment = TextAlign.Bottom;
            ctrl.vLayoutG.StretchAcross = true;
            // The far end keeps room for the finished line's tick.
            ctrl.vLayoutG.Padding = (0f, 0f, 10f + Visto, 6f);
        }
        else
        {
            ctrl.hLayoutG = nums.AddComponent<HorizontalLayout>();
            ctrl.hLayoutG.ChildAlignment = TextAlign.Right;
            ctrl.hLayoutG.StretchAcross = true;
            ctrl.hLayoutG.Spacing = 12f;
            ctrl.hLayoutG.Padding = (14f + Visto, 14f, 0f, 0f);
        }

        // A finished line says so by a tick as well as by colour.
        var visto = world.CreateObject("Visto", borde).AddComponent<RectNode>();
        if (vertical) visto.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(40f, 34f));
        else visto.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 34f));
        var tick = visto.Owner.AddComponent<Image>();
        tick.Picture = Iconos.Visto;
        tick.Color = Palette.ClueTick;
        tick.RaycastTarget = false;
        visto.Owner.SetActive(false);
        ctrl.goVisto = visto.Owner;

        var txt = world.CreateObject("TxtNums", borde);
        txt.AddComponent<RectNode>().Fill();
        ctrl.txtNums = txt.AddComponent<Label>();
        ctrl.txtNums.Color = Palette.ClueNumber;

        ctrl.animator = borde.AddComponent<Animator>().AddState(
            new AnimationClip(Ctrl_BordeNums.TriggerCompletar, 0.3f).Scale(new Vector3(1.18f), Vector3.One, Ease.OutQuad, relative: true),
            Ctrl_BordeNums.TriggerCompletar);
    }
}
